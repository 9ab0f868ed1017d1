namespace FxModule;

/// <summary>The numbers on a stat panel, in the panel's order.</summary>
internal enum StatKind
{
    Hp = 0,
    Strength = 1,
    Attack = 2,
    Defense = 3,
}
