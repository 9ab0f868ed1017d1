namespace SceneModule;

/// <summary>What a buff card changes.</summary>
public enum BuffType
{
    Hp = 0,
    Strength = 1,
    StopMove = 2,
}
