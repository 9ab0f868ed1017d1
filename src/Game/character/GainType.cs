namespace CharacterModule;

/// <summary>The kind of a bonus carried over between stages; Num clears them all.</summary>
public enum GainType
{
    Hp = 0,
    Strength = 1,
    Attack = 2,
    Defense = 3,
    Num = 4,
}
