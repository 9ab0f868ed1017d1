/*
 * Checks the arithmetic behind a character's hit points, armour and action points, and behind the
 * gains added at the start of a stage. Most tests write a property of CharacterExtraData and read
 * back what its setter stored, so the rules sit in the setters rather than in named calls. Lines
 * written on the way land in m_Mediator, where the tests compare them with the exact expected
 * text. CharacterGainData collects one value per kind, and UpdateGainData adds those values to a
 * character.
 */
using BoxDuel.Engine;
using CharacterModule;
using OperateModule;

namespace BoxDuel.Game.Tests;

public class CharacterValueTests : GameTest
{
    private const string Name = "<color=#DE3636>勇者</color>|";

    private readonly TestMediator m_Mediator;

    public CharacterValueTests() => m_Mediator = new TestMediator();

    /// <summary>
    /// The setter clamps to the range 0 to 20, so 25 is stored as 20 and -4 as 0. Arriving at 0
    /// also sets the static OperateManager.WaitOnNext, while a single point left does not.
    /// </summary>
    [Theory]
    [InlineData(25, 20, false)]
    [InlineData(20, 20, false)]
    [InlineData(1, 1, false)]
    [InlineData(0, 0, true)]
    [InlineData(-4, 0, true)]
    public void ActionPointsAreCappedAt20AndRunningOutSetsThePendingTurnSwitch(int written, int stored, bool waitOnNext)
    {
        var data = Values();
        data.Strength = written;
        Assert.Equal(stored, data.Strength);
        Assert.Equal(waitOnNext, OperateManager.WaitOnNext);
    }

    /// <summary>
    /// Gains are added past the cap: 18 + 7 stands at 25. The later write of 25 + 3 = 28 goes
    /// through the setter and is cut to 20, so a write that means to add points can lower them.
    /// </summary>
    [Fact]
    public void AStageMayStartAbove20ActionPointsUntilTheFirstWrite()
    {
        var data = new CharacterExtraData(10, 18, 0, "勇者", m_Mediator);
        var gains = new CharacterGainData();
        gains.UpdateGainValue(GainType.Strength, 7);
        gains.UpdateGainValue(GainType.Hp, 5);
        data.UpdateGainData(gains);
        Assert.Equal(25, data.Strength);
        Assert.Equal(15, data.Hp);
        Assert.Empty(m_Mediator.Messages);

        data.Strength = data.Strength + 3;
        Assert.Equal(20, data.Strength);
    }

    /// <summary>
    /// Armour absorbs first, then base defence is taken from the rest: a blow of 12 against armour
    /// 5 and base 3 leaves 12 - 5 - 3 = 4. Armour that holds the whole blow writes nothing, while
    /// broken armour with no damage left writes the blocked line. Without armour, even 0 damage is
    /// reported. The reported number may exceed the hit points that were left, which stop at 0.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, string?> Blows => new()
    {
        // armour, base defence, hit points, blow -> hit points, armour, line
        { 5, 0, 20, 5, 20, 0, null },
        { 5, 0, 20, 3, 20, 2, null },
        { 5, 3, 20, 12, 16, 0, Name + "受到了<color=#DE3636>4</color>|点伤害<color=#DE3636>防具损坏</color>" },
        { 5, 3, 20, 8, 20, 0, "伤害被抵挡住了" },
        { 5, 3, 20, 6, 20, 0, "伤害被抵挡住了" },
        { 0, 3, 20, 3, 20, 0, Name + "受到了<color=#DE3636>0</color>|点伤害" },
        { 0, 3, 20, 1, 20, 0, Name + "受到了<color=#DE3636>0</color>|点伤害" },
        { 0, 3, 20, 7, 16, 0, Name + "受到了<color=#DE3636>4</color>|点伤害" },
        { 0, 0, 3, 10, 0, 0, Name + "受到了<color=#DE3636>10</color>|点伤害" },
        { 4, 2, 3, 20, 0, 0, Name + "受到了<color=#DE3636>14</color>|点伤害<color=#DE3636>防具损坏</color>" },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void ALossGoesThroughArmourThenBaseDefence(int armour, int baseDefence, int hp, int blow, int hpAfter, int armourAfter, string? line)
    {
        var data = Values(hp, baseDefence);
        data.Defense = armour;
        // The setter receives the new total, not the blow, so it has to work out the loss from the
        // value it held before.
        data.Hp = data.Hp - blow;

        Assert.Equal(hpAfter, data.Hp);
        Assert.Equal(armourAfter, data.Defense);
        Assert.Equal(line == null ? [] : [line], m_Mediator.Messages);
    }

    [Fact]
    public void AGainWhileArmouredKeepsTheArmourAndWritesNothing()
    {
        var data = Values(10, 2);
        data.Defense = 5;
        data.Hp = 14;
        Assert.Equal(14, data.Hp);
        Assert.Equal(5, data.Defense);
        Assert.Empty(m_Mediator.Messages);
    }

    [Theory]
    [InlineData(GainType.Hp, 3, 0, 0, 0)]
    [InlineData(GainType.Strength, 0, 3, 0, 0)]
    [InlineData(GainType.Attack, 0, 0, 3, 0)]
    [InlineData(GainType.Defense, 0, 0, 0, 3)]
    public void AGainReplacesTheOldOneOfItsKindAndLeavesTheOthers(GainType type, int hp, int strength, int attack, int defense)
    {
        var gains = new CharacterGainData();
        gains.UpdateGainValue(type, 9);
        gains.UpdateGainValue(type, 3);
        Assert.Equal((hp, strength, attack, defense), (gains.Hp, gains.Strength, gains.Attack, gains.Defense));
    }

    /// <summary>
    /// GainType.Num acts as a reset, and the 5 passed with it is stored nowhere.
    /// </summary>
    [Fact]
    public void TheCountOfKindsClearsEveryGainAndAnUnknownKindChangesNothing()
    {
        var gains = new CharacterGainData();
        gains.UpdateGainValue(GainType.Hp, 4);
        gains.UpdateGainValue(GainType.Attack, 2);
        gains.UpdateGainValue((GainType)9, 7);
        Assert.Equal((4, 0, 2, 0), (gains.Hp, gains.Strength, gains.Attack, gains.Defense));

        gains.UpdateGainValue(GainType.Num, 5);
        Assert.Equal((0, 0, 0, 0), (gains.Hp, gains.Strength, gains.Attack, gains.Defense));
    }

    private CharacterExtraData Values(int hp = 20, int baseDefence = 0) => new(hp, 10, baseDefence, "勇者", m_Mediator);
}
