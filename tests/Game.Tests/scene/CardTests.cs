/*
 * Checks how a card is drawn from weights and what each kind does to the character who opens it.
 * The drawing tests call CardFactoryBuilder directly; the others build a card and pass it through
 * Execute, then read the opener's values and the mediator's record. That TestMediator is shared by
 * opener and card within a test, so Messages and Notifications show the order of everything both
 * report. Its Level must be set before Execute, since the equipment lines include a level bonus.
 */
using BoxDuel.Engine;
using CharacterModule;
using EventModule;
using OperateModule;
using SceneModule;

namespace BoxDuel.Game.Tests;

public class CardTests : GameTest
{
    private readonly TestMediator m_Mediator;

    public CardTests() => m_Mediator = new TestMediator();

    /// <summary>
    /// The weights form consecutive ranges starting at 1: monsters take 1 and 2, equipment 3, buffs
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(1, CardType.Monster)]
    [InlineData(2, CardType.Monster)]
    [InlineData(3, CardType.Equipment)]
    [InlineData(4, CardType.Buff)]
    public void DrawsSelectMonstersThenEquipmentThenBuffs(int r, CardType kind) =>
        Assert.Equal(kind, CardFactoryBuilder.KindOf(r, Records.Weight(monster: 2, equipment: 1, buff: 1)));

    [Fact]
    public void WithEveryCardWeightZeroEveryCardIsABuff()
    {
        var none = Records.Weight(monster: 0, equipment: 0, buff: 0);
        // A sum of zero still yields the draw 1. No monster or equipment range covers it, so it
        // falls through to the buff.
        Assert.Equal(1, CardFactoryBuilder.GetRandomIndex(none));
        Assert.Equal(CardType.Buff, CardFactoryBuilder.KindOf(1, none));
    }

    [Fact]
    public void TheDrawCoversOneToTheSumOfTheWeights()
    {
        var weights = Records.Weight(monster: 2, equipment: 1, buff: 1);
        var drawn = Enumerable.Range(0, 400).Select(_ => CardFactoryBuilder.GetRandomIndex(weights)).ToHashSet();
        // Comparing the whole set checks both ends: 0 and 5 must not occur, and 4 must. In 400
        // draws the chance of missing one of four equal values is negligible.
        Assert.Equal([1, 2, 3, 4], drawn.Order());
    }

    [Fact]
    public void ARecordOfNoKnownKindMakesNoCardAndAnEmptyListIsLogged()
    {
        var odd = Records.Buff(BuffType.Hp, 1);
        odd.mCardType = CardType.Num;
        Assert.Null(CardFactoryBuilder.Build([odd], Records.Weight()));
        Assert.Null(CardFactoryBuilder.Build(new List<CardAttribute>(), Records.Weight()));
        // Both calls return null, yet only one error is recorded between them, so the two cases
        // are not reported alike.
        Assert.Single(Errors);
    }

    [Fact]
    public void AMonsterIsFoughtToItsEndAndTheVictoryLineCountsTheRounds()
    {
        var opener = Opener(hp: 10);
        Execute(new MonsterCard(Records.Monster(2, 5)), opener, Records.Hero(attack: 3));

        // Two blows of 3 are needed against 5 hit points, and the monster strikes in both rounds:
        // 10 - 2 - 2 = 6.
        Assert.Equal(6, opener.Hp);
        Assert.Equal(
        [
            "怪物出现了！",
            "<color=#DE3636>勇者</color>|受到了<color=#DE3636>2</color>|点伤害",
            "<color=#DE3636>勇者</color>|受到了<color=#DE3636>2</color>|点伤害",
            "经过<color=#DE3636>2</color>|回合战斗\n|<color=#DE3636>勇者</color>|战胜了|<color=#DE3636>史莱姆</color>",
        ],
            m_Mediator.Messages);
        Assert.Equal([(EventDefine.GameModule, 1000u, (object?)null)], m_Mediator.Notifications);
    }

    [Fact]
    public void AnOpenerFelledInTheFirstRoundLosesEvenWhenTheMonsterFallsToo()
    {
        var opener = Opener(hp: 3);
        Execute(new MonsterCard(Records.Monster(5, 1, "野狼")), opener, Records.Hero(attack: 9));

        // A blow of 5 against 3 hit points leaves 0, not -2. The opener's fall decides the outcome
        // although an attack of 9 would fell a monster with 1 hit point.
        Assert.Equal(0, opener.Hp);
        Assert.Equal("<color=#DE3636>勇者</color>|被|<color=#DE3636>野狼</color>|击败了", m_Mediator.Messages[^1]);
    }

    [Fact]
    public void AMonsterWithoutHitPointsIsBeatenInNoRoundWithoutABlow()
    {
        var opener = Opener(hp: 10);
        Execute(new MonsterCard(Records.Monster(4, 0)), opener, Records.Hero());
        Assert.Equal(10, opener.Hp);
        // Only the appearance and the victory line are written; a blow would have added a damage
        // line between them.
        Assert.Equal(2, m_Mediator.Messages.Count);
        Assert.StartsWith("经过<color=#DE3636>0</color>|", m_Mediator.Messages[1]);
    }

    /// <summary>
    /// The last two cases set the monster's attack below and equal to the base defence, and neither
    /// may hurt. With an opener's attack of 0 nothing changes in a round, so each further round
    /// would repeat it and the fight would never end.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, 5)]
    [InlineData(5, 0, 5)]
    public void AMonsterFightInWhichNobodyCanBeHurtEndsAfterTheRoundThatChangedNothingWithBothStanding(
        int monsterAttack,
        int openerAttack,
        int baseDefence)
    {
        var opener = Opener(hp: 10, def: baseDefence);
        Execute(new MonsterCard(Records.Monster(monsterAttack, 8)), opener, Records.Hero(attack: openerAttack));

        Assert.Equal(10, opener.Hp);
        Assert.Equal(
            "经过<color=#DE3636>1</color>|回合战斗\n|<color=#DE3636>勇者</color>|和|<color=#DE3636>史莱姆</color>|谁也伤不了谁",
            m_Mediator.Messages[^1]);
        Assert.Single(m_Mediator.Notifications);
    }

    [Fact]
    public void ArmourThatIsWornDownEachRoundStillCountsAsAChangeAndTheFightGoesOn()
    {
        var opener = Opener(hp: 10);
        opener.Defense = 6;
        Execute(new MonsterCard(Records.Monster(3, 3)), opener, Records.Hero(attack: 1));

        // Armour absorbs the first two blows of 3, going 6, 3, 0, and the third takes 10 hit
        // points to 7. The monster loses 1 of its 3 in each round and falls in that same third
        // round.
        Assert.Equal(7, opener.Hp);
        Assert.Equal(0, opener.Defense);
        Assert.StartsWith("经过<color=#DE3636>3</color>|", m_Mediator.Messages[^1]);
    }

    [Fact]
    public void AWeaponNoStrongerThanTheOneHeldIsRefused()
    {
        var opener = Opener();
        opener.Attack = 4;
        Execute(new EquipmentCard(Records.Weapon(4)), opener, Records.Hero());
        // Equal strength counts as no improvement, so a tie keeps the weapon held.
        Assert.Equal(4, opener.Attack);
        Assert.Equal(["找到了武器", "当前装备中武器属性更强，选择无视。"], m_Mediator.Messages);
    }

    [Fact]
    public void AStrongerWeaponIsTakenAndTheLineShowsBasePlusWeaponPlusLevelBonus()
    {
        m_Mediator.Level = 3;
        var opener = Opener();
        Execute(new EquipmentCard(Records.Weapon(4, "铁剑")), opener, Records.Hero(attack: 5, attackAdd: 2));
        Assert.Equal(4, opener.Attack);
        // The line shows 5 base + 4 weapon + 2 * 3 for level 3, which is 15, while opener.Attack
        // holds the weapon's 4 alone.
        Assert.Equal("<color=#DE3636>勇者</color>|装备了|<color=#DE3636>铁剑</color>|\n当前攻击力：|<color=#DE3636>15</color>", m_Mediator.Messages[^1]);
    }

    [Fact]
    public void WornArmourIsReplacedByAnyFreshPieceStrongerThanWhatIsLeftOfIt()
    {
        m_Mediator.Level = 2;
        var opener = Opener();
        opener.Defense = 3;
        Execute(new EquipmentCard(Records.Cloth(3)), opener, Records.Hero(defense: 1, defenseAdd: 1));
        Assert.Equal("当前装备中防具属性更强，选择无视。", m_Mediator.Messages[^1]);

        Execute(new EquipmentCard(Records.Cloth(4, "锁子甲")), opener, Records.Hero(defense: 1, defenseAdd: 1));
        // The new piece replaces the remaining 3 instead of adding to it. The 7 in the line is 1
        // base + 4 armour + 1 * 2 for level 2.
        Assert.Equal(4, opener.Defense);
        Assert.Equal("<color=#DE3636>勇者</color>|装备了|<color=#DE3636>锁子甲</color>|\n当前防御力：|<color=#DE3636>7</color>", m_Mediator.Messages[^1]);
    }

    [Fact]
    public void BuffsChangeHitPointsOrActionPointsAndWriteOnlyTheirDescription()
    {
        var opener = Opener(hp: 10, strength: 5);
        Execute(new BuffCard(Records.Buff(BuffType.Hp, 8)), opener, Records.Hero());
        Execute(new BuffCard(Records.Buff(BuffType.Strength, 30)), opener, Records.Hero());
        Assert.Equal(18, opener.Hp);
        // Action points stop at 20: 5 + 30 would otherwise give 35.
        Assert.Equal(20, opener.Strength);
        Assert.Equal(["喝下了药水", "喝下了药水"], m_Mediator.Messages);
        Assert.False(OperateManager.WaitOnNext);
    }

    [Fact]
    public void ANegativeHitPointBuffWritesTheDamageLine()
    {
        var opener = Opener(hp: 10);
        Execute(new BuffCard(Records.Buff(BuffType.Hp, -6, "踩中了尖刺陷阱！")), opener, Records.Hero());
        Assert.Equal(4, opener.Hp);
        // The loss is written without its sign, as 6 for an amount of -6, after the card's own
        // description.
        Assert.Equal(["踩中了尖刺陷阱！", "<color=#DE3636>勇者</color>|受到了<color=#DE3636>6</color>|点伤害"], m_Mediator.Messages);
    }

    [Fact]
    public void TheStopBuffTakesEveryActionPointAndEndsTheTurn()
    {
        var opener = Opener(strength: 9);
        Execute(new BuffCard(Records.Buff(BuffType.StopMove, 0)), opener, Records.Hero());
        // The buff's amount is 0, so the loss of all 9 points comes from its type and not from
        // subtraction.
        Assert.Equal(0, opener.Strength);
        Assert.True(OperateManager.WaitOnNext);
    }

    [Fact]
    public void EveryCardEndsWithOneGameCheckOfThePlayerAndAReleasedCardDoesNothing()
    {
        CardBase[] cards = [new MonsterCard(Records.Monster(1, 1)), new EquipmentCard(Records.Weapon(9)), new BuffCard(Records.Buff(BuffType.Hp, 1))];
        foreach (var card in cards)
        {
            Execute(card, Opener(), Records.Rival());
        }

        Assert.Equal(3, m_Mediator.Notifications.Count(n => n == (EventDefine.GameModule, 1000u, null)));

        var released = new BuffCard(Records.Buff(BuffType.Hp, 5));
        released.ReleaseCard();
        var before = m_Mediator.Messages.Count;
        Execute(released, Opener(), Records.Hero());
        Assert.Equal(before, m_Mediator.Messages.Count);
        // The count stays at the three from the loop: a released card skips even the closing check
        // that executed cards send.
        Assert.Equal(3, m_Mediator.Notifications.Count);
    }

    [Fact]
    public void OpeningACardThroughTheHubOffersItToThePlayersOpenCardSubject()
    {
        var card = new BuffCard(Records.Buff(BuffType.Hp, 1));
        card.OpenCard(m_Mediator);
        // Opening passes the card itself along under 0, unlike the 1000 sent after execution, and
        // no opener is involved yet.
        Assert.Equal([(EventDefine.GameModule, 0u, (object?)card)], m_Mediator.Notifications);
    }

    [Fact]
    public void AMalformedParameterIsLoggedAndReadAsZero()
    {
        var broken = Records.Monster(1, 1);
        // The text is spoilt before the card is built, so it is met whether the card reads it on
        // construction or on execution.
        broken.mParam = "x";
        var card = new MonsterCard(broken);
        var opener = Opener(hp: 5);
        Execute(card, opener, Records.Hero());
        Assert.All(
            Errors,
            e => Assert.Equal(
                $"card {broken.mId} of table asset \"GameData/ByteData/CardAttribute\" has a parameter \"x\" that is not the expected " +
                $"decimal number(s)",
                e));
        // Assert.All also passes on an empty collection, so this is what proves that an error was
        // logged.
        Assert.NotEmpty(Errors);
        Assert.Equal(5, opener.Hp);
    }

    /// <summary>
    /// The def argument is the base defence; worn armour is separate and is set through Defense by
    /// the tests that need it.
    /// </summary>
    private CharacterExtraData Opener(int hp = 20, int strength = 10, int def = 0) => new(hp, strength, def, "勇者", m_Mediator);

    private void Execute(CardBase card, CharacterExtraData opener, CharacterAttribute attr) => card.DoExecute(opener, m_Mediator, attr);
}
