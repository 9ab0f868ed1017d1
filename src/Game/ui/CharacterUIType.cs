namespace UIModule;

/// <summary>The fields of a character's stat panel.</summary>
public enum CharacterUIType
{
    Hp = 0,
    Strength = 1,
    Attack = 2,
    Defense = 3,
    Name = 4,
}
