using CharacterModule;

namespace HeroCardModule;

/// <summary>
/// What a hero enters its first stage with: the battle adds each value's growth per level to the table's base
/// at once, so the first stage (level 1) already counts one step of growth.
/// </summary>
public sealed record StartValues(int Hp, int Strength, int Attack, int Defense)
{
    public const int FIRST_LEVEL = 1;

    public static StartValues AtFirstStage(CharacterAttribute hero) => new(
        hero.mHp + (hero.mHpAdd * FIRST_LEVEL),
        hero.mStrength + (hero.mStrengthAdd * FIRST_LEVEL),
        hero.mAttack + (hero.mAttackAdd * FIRST_LEVEL),
        hero.mDefense + (hero.mDefenseAdd * FIRST_LEVEL));
}
