/*
 * Compares the hero card on the entrance with the character table, the battle panel and the
 * player's gold. Heroes gives the playable characters in table order, and pressing Right that many
 * times brings a given hero onto the card. The tests read the card's texts by scene path and cover
 * the starting values, the unlock hint, a purchase with B and the space left free by bubbles and
 * notices. Gold lives in PlayerPrefs, so each game is prepared with a known amount.
 */
using System.Globalization;
using BoxDuel.Engine;
using BoxDuel.Game.Tests.comfort;
using BoxDuel.Testing;
using CharacterModule;

namespace BoxDuel.Game.Tests.herocard;

/// <summary>The entrance's hero card: the table's values of the hero on show, and for a locked hero how to unlock it.</summary>
public sealed class HeroCardTests : IDisposable
{
    private const string CARD = "Entrance/root/";
    /// <summary>
    /// With 1 gold, a hero whose price is above 1 cannot be bought yet, and the shortfall on the
    /// card is the price less 1.
    /// </summary>
    private readonly ComfortGame m_Game = new(prepare: () => PlayerPrefs.SetInt("GOLDCOIN", 1));

    public void Dispose() => m_Game.Dispose();

    private static List<CharacterAttribute> Heroes =>
        [.. CharacterAttributeManager.mInstance.mDic.Values.Where(h => h.mCharacterType == CharacterType.Player)];

    /// <summary>
    /// Joins the four values in the order of Stats, so the result can be compared as one string
    /// with the table or with the battle panel.
    /// </summary>
    private string CardValues => string.Join(' ', Stats.Select(s => m_Game.Text(CARD + "stats/" + s + "/Text")));

    private static readonly string[] Stats = ["hp", "strength", "attack", "defense"];

    private static readonly string[] InSight = ["name", "stats", "unlock", "lock/label", "enter/Text", "character/lock"];

    [Fact]
    public void EveryHeroShowsWhatItsFirstStageStartsWith()
    {
        var heroes = Heroes;
        Assert.Equal(heroes[0].mName, m_Game.Text(CARD + "name"));
        foreach (var hero in heroes)
        {
            Assert.Equal(hero.mName, m_Game.Text(CARD + "name"));
            // The first stage already adds one growth step, so each expected value is the base
            // plus its Add field.
            Assert.Equal(
                $"{hero.mHp + hero.mHpAdd} {hero.mStrength + hero.mStrengthAdd} {hero.mAttack + hero.mAttackAdd} {hero.mDefense + hero.mDefenseAdd}",
                CardValues);
            // Moves on after each check; this works only while the card turns through the heroes
            // in the table's order.
            m_Game.Host.Press(Key.Right);
        }
    }

    [Fact]
    public void TheCardShowsWhatTheBattlePanelShowsWhenTheFirstStageStarts()
    {
        var card = CardValues;
        // Guards the comparison below: the card must differ from the bare base value, so a card
        // that left out the growth step would fail here.
        Assert.NotEqual($"{Heroes[0].mHp}", m_Game.Text(CARD + "stats/hp/Text"));
        m_Game.Enter();
        Assert.Equal(card, string.Join(' ', Stats.Select(s => m_Game.Text(ComfortGame.SCREEN + "/player/" + s + "/Text"))));
    }

    /// <summary>
    /// The first text uses both the price and the shortfall. The second uses only the price, and
    /// Format ignores the spare argument. The cases hold for a price from 2 to 100.
    /// </summary>
    [Theory]
    [InlineData(1, "该角色尚未解锁：需要 {0} 金币，还差 {1} 金币")]
    [InlineData(100, "该角色尚未解锁：按 [B] 花费 {0} 金币解锁")]
    public void EnterOnALockedHeroTellsHowToUnlockItAndBuysNothing(int gold, string told)
    {
        var locked = Heroes.FindIndex(h => h.mLockCoin > 1);
        // Set after the game has started, so the notice has to work from the gold held when Enter
        // is pressed.
        PlayerPrefs.SetInt("GOLDCOIN", gold);
        for (var i = 0; i < locked; i++)
        {
            m_Game.Host.Press(Key.Right);
        }

        m_Game.Host.Press(Key.Enter);
        m_Game.Host.Frame(0);

        var price = Heroes[locked].mLockCoin;
        Assert.True(m_Game.Comfort.Notice.IsShown);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, told, price, price - gold), m_Game.Comfort.Notice.Shown);
        Assert.Equal(gold, PlayerPrefs.GetInt("GOLDCOIN"));
        Assert.True(m_Game.Shown("Entrance"));
        Assert.True(m_Game.Shown(CARD + "unlock"));
    }

    [Fact]
    public void TheBubblesAndTheNoticeLeaveTheNameTheValuesTheUnlockHintAndTheButtonsInSight()
    {
        var covered = InSight.Select(p => UiLayout.RectOf(m_Game.Context.Scene.FindPath(CARD + p)!.Transform)).ToList();
        var bubble = UiLayout.RectOf(m_Game.Context.Scene.FindPath(CARD + "message/bg")!.Transform);
        // The notice has to be shown and given a frame before its rectangle is read, so that the
        // layout includes it.
        m_Game.Comfort.Notice.Show("x");
        m_Game.Host.Frame(0);
        var notice = UiLayout.RectOf(m_Game.Context.Scene.FindPath(ComfortGame.LAYER + "/notice")!.Transform);
        foreach (var part in covered)
        {
            // The product is the shared area. Zero allows edges to touch, but not one part to
            // cover another.
            Assert.Equal(0, bubble.Intersect(part).Width * bubble.Intersect(part).Height);
            Assert.Equal(0, notice.Intersect(part).Width * notice.Intersect(part).Height);
        }
    }

    [Fact]
    public void ALockedHeroSaysItsPriceAndKeyAndWhatIsMissingWithoutBlockingTheScreen()
    {
        var locked = Heroes.FindIndex(h => h.mLockCoin > 1);
        for (var i = 0; i < locked; i++)
        {
            m_Game.Host.Press(Key.Right);
        }

        var hero = Heroes[locked];
        Assert.True(m_Game.Shown(CARD + "unlock"));
        Assert.Equal($"解锁需要 {hero.mLockCoin} 金币 [B]\n还差 {hero.mLockCoin - 1} 金币，每天登录可领金币", m_Game.Text(CARD + "unlock/Text"));
        // The hint must not be a raycast target, or it would catch presses meant for what lies
        // under it.
        Assert.False(m_Game.Context.Scene.FindPath(CARD + "unlock")!.Require<Image>().RaycastTarget);

        m_Game.Host.Press(Key.Right);
        Assert.NotEqual(hero.mName, m_Game.Text(CARD + "name"));
    }

    [Fact]
    public void WithEnoughGoldTheCardSaysThePriceAndTheKeyAndABoughtHeroSaysNothing()
    {
        var locked = Heroes.FindIndex(h => h.mLockCoin > 1);
        var hero = Heroes[locked];
        // Exactly the price, the smallest amount that must count as enough.
        PlayerPrefs.SetInt("GOLDCOIN", hero.mLockCoin);
        for (var i = 0; i < locked; i++)
        {
            m_Game.Host.Press(Key.Right);
        }

        Assert.Equal($"花费 {hero.mLockCoin} 金币即可解锁 [B]", m_Game.Text(CARD + "unlock/Text"));
        m_Game.Host.Press(Key.B);
        m_Game.Host.Frame(0);
        Assert.False(m_Game.Shown(CARD + "unlock"));
    }
}
