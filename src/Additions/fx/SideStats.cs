using CharacterModule;

namespace FxModule;

/// <summary>The four numbers of one side's stat panel at one moment.</summary>
internal readonly record struct SideStats(int Hp, int Strength, int Attack, int Defense)
{
    public static SideStats Of(Character character) =>
        new(character.RealHp, character.RealStrength, character.RealAttack, character.RealDefense);

    public int this[StatKind kind] => kind switch
    {
        StatKind.Hp => Hp,
        StatKind.Strength => Strength,
        StatKind.Attack => Attack,
        _ => Defense,
    };
}
