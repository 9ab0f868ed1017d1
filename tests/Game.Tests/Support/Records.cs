/*
 * Builds table records for the tests' in-memory tables, so that a test names only the values it
 * depends on. Rival starts from a Hero record and then replaces the character type and prefab
 * path. The card helpers all end in the private Card, which stamps a fresh id and stores the
 * numbers as text.
 */
using System.Globalization;
using CharacterModule;
using SceneModule;

namespace BoxDuel.Game.Tests;

/// <summary>Table records for tests, with plain defaults.</summary>
internal static class Records
{
    /// <summary>
    /// Shared by the whole test run and not reset between tests, so card ids are distinct but
    /// depend on which cards were made before; a test should not expect a particular id.
    /// </summary>
    private static int s_NextCardId = 1;

    public static CharacterAttribute Hero(
        int hp = 30,
        int strength = 10,
        int attack = 5,
        int defense = 0,
        int hpAdd = 0,
        int strengthAdd = 0,
        int attackAdd = 0,
        int defenseAdd = 0,
        string name = "勇者",
        int id = 1) => new()
        {
            mId = id,
            mName = name,
            mCharacterType = CharacterType.Player,
            mPath = "Prefab/character/hero1",
            mImgPath = "Texture/portrait/hero1",
            mHp = hp,
            mStrength = strength,
            mAttack = attack,
            mDefense = defense,
            mHpAdd = hpAdd,
            mStrengthAdd = strengthAdd,
            mAttackAdd = attackAdd,
            mDefenseAdd = defenseAdd,
        };

    public static CharacterAttribute Rival(
        int hp = 30,
        int strength = 6,
        int attack = 4,
        int defense = 0,
        int defenseAdd = 0,
        string name = "魔王",
        int id = 101)
    {
        // Of the per-level additions only defenseAdd is passed on, so the others stay 0; the
        // portrait path also remains the hero's.
        var r = Hero(hp, strength, attack, defense, defenseAdd: defenseAdd, name: name, id: id);
        r.mCharacterType = CharacterType.Boss;
        r.mPath = "Prefab/character/boss1";
        return r;
    }

    /// <summary>
    /// Attack and hit points share one parameter text, attack first: Monster(3, 8) gives "3|8".
    /// </summary>
    public static CardAttribute Monster(int atk, int hp, string name = "史莱姆") => Card(CardType.Monster, $"{atk}|{hp}", 0, name, "怪物出现了！");

    /// <summary>
    /// The equipment kind travels in mIndex and the value in mParam, so Weapon(4) has the parameter
    /// "4".
    /// </summary>
    public static CardAttribute Weapon(int value, string name = "铁剑") =>
        Card(CardType.Equipment, value.ToString(CultureInfo.InvariantCulture), (int)EquipmentType.Weapon, name, "找到了武器");

    public static CardAttribute Cloth(int value, string name = "皮甲") =>
        Card(CardType.Equipment, value.ToString(CultureInfo.InvariantCulture), (int)EquipmentType.Cloth, name, "找到了防具");

    public static CardAttribute Buff(BuffType type, int value, string desc = "喝下了药水") =>
        Card(CardType.Buff, value.ToString(CultureInfo.InvariantCulture), (int)type, "", desc);

    /// <summary>
    /// With the defaults only normal boxes and buff cards have a weight above zero.
    /// </summary>
    public static WeightAttribute Weight(int level = 1, int gold = 0, int normal = 1, int monster = 0, int equipment = 0, int buff = 1) => new()
    {
        mStageLevel = level,
        mGoldBoxWeight = gold,
        mNormalBoxWeight = normal,
        mMonsterCardWeight = monster,
        mEquipmentCardWeight = equipment,
        mBuffCardWeight = buff,
    };

    private static CardAttribute Card(CardType type, string param, int index, string name, string desc) => new()
    {
        mId = s_NextCardId++,
        mName = name,
        mCardType = type,
        mParam = param,
        mDesc = desc,
        mIndex = index,
    };
}
