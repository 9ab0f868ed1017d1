using BoxDuel.Engine;
using BoxDuel.Game.Tests.comfort;
using BoxDuel.Testing;
using CharacterModule;

namespace BoxDuel.Game.Tests.herocard;

/// <summary>The entrance's hero card: the table's values of the hero on show, and for a locked hero how to unlock it.</summary>
public sealed class HeroCardTests : IDisposable
{
    private const string CARD = "Entrance/root/";
    private readonly ComfortGame m_Game = new(prepare: () => PlayerPrefs.SetInt("GOLDCOIN", 1));

    public void Dispose() => m_Game.Dispose();

    private static List<CharacterAttribute> Heroes =>
        [.. CharacterAttributeManager.mInstance.mDic.Values.Where(h => h.mCharacterType == CharacterType.Player)];

    [Fact]
    public void EveryHeroShowsItsHitPointsActionPointsAndDefenceFromTheTable()
    {
        var heroes = Heroes;
        Assert.Equal(heroes[0].mName, m_Game.Text(CARD + "name"));
        foreach (var hero in heroes)
        {
            Assert.Equal(hero.mName, m_Game.Text(CARD + "name"));
            Assert.Equal(
                $"{hero.mHp} {hero.mStrength} {hero.mDefense}",
                $"{m_Game.Text(CARD + "stats/hp/Text")} {m_Game.Text(CARD + "stats/strength/Text")} {m_Game.Text(CARD + "stats/defense/Text")}");
            m_Game.Host.Press(Key.Right);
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
        Assert.False(m_Game.Context.Scene.FindPath(CARD + "unlock")!.Require<Image>().RaycastTarget);

        m_Game.Host.Press(Key.Right);
        Assert.NotEqual(hero.mName, m_Game.Text(CARD + "name"));
    }

    [Fact]
    public void WithEnoughGoldTheCardSaysThePriceAndTheKeyAndABoughtHeroSaysNothing()
    {
        var locked = Heroes.FindIndex(h => h.mLockCoin > 1);
        var hero = Heroes[locked];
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
