namespace CharacterModule;

/// <summary>The two sides of the duel.</summary>
public enum CharacterType
{
    Player = 0,
    Boss = 1,
    Num = 2,
}
