/*
 * Checks buying a hero on the entrance screen, by the lock button or the B key, through the gold
 * and ownership written to the store file as well as the widgets. Tests seed the gold before
 * launch and browse to a locked hero, since a purchase applies to the hero on show. Some first
 * confirm the purchase panel, which blocks the screen, to see how buying behaves in that state.
 */
using BoxDuel.Engine;
using BoxDuel.Testing;

namespace BoxDuel.Game.Tests;

public sealed class EntranceBuyTests : IDisposable
{
    private const string BOUGHT_MSG = "解锁新角色成功！";
    private const string NO_GOLD_MSG = "金币不足，无法购买";
    private readonly EntranceScreen m_Screen = new();

    public void Dispose() => m_Screen.Dispose();

    [Fact]
    public void BuyingWithExactlyEnoughGoldSpendsItAllOpensTheHeroAndDoesNotBlock()
    {
        // The second hero costs 5, so this is the boundary where gold equals price and 0 remains.
        m_Screen.LaunchGranted(() => PlayerPrefs.SetInt("GOLDCOIN", 5));
        m_Screen.Host.Click("Entrance/root/right");

        Assert.True(m_Screen.Host.Click("Entrance/root/lock"));

        var saved = m_Screen.StoreFile();
        Assert.Equal(0, saved["GOLDCOIN"]);
        Assert.Equal(1, saved["Texture/portrait/hero2"]);
        Assert.True(m_Screen.Shown("enter"));
        Assert.False(m_Screen.Shown("lock"));
        Assert.False(m_Screen.Shown("character/lock"));
        Assert.Equal("0", m_Screen.Text("lock/Text"));
        Assert.Equal("0", m_Screen.Text("coin/Text"));
        Assert.Equal(BOUGHT_MSG, m_Screen.Message);

        // Browsing still works after the purchase, which shows that the success message does not
        // block the screen.
        m_Screen.Host.Click("Entrance/root/right");
        Assert.Equal("烈焰法师", m_Screen.HeroName);
    }

    [Fact]
    public void ABoughtHeroStaysOpenInTheNextRun()
    {
        m_Screen.LaunchGranted(() => PlayerPrefs.SetInt("GOLDCOIN", 6));
        m_Screen.Host.Click("Entrance/root/right");
        m_Screen.Host.Press(Key.B);

        // A second launch on the same fixture reads the store left by the first; 6 gold minus 5
        // leaves the 1 expected below.
        m_Screen.LaunchGranted();
        m_Screen.Host.Click("Entrance/root/right");

        Assert.Equal("林间游侠", m_Screen.HeroName);
        Assert.True(m_Screen.Shown("enter"));
        Assert.Equal("1", m_Screen.Text("coin/Text"));
    }

    /// <summary>
    /// One step reaches the hero priced 5 and two steps the one priced 10, so 4 and 9 each fall a
    /// single coin short.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(9, 2)]
    [InlineData(0, 2)]
    public void TooLittleGoldSaysSoAndChangesNothing(int gold, int steps)
    {
        m_Screen.LaunchGranted(() => PlayerPrefs.SetInt("GOLDCOIN", gold));
        for (var i = 0; i < steps; i++)
        {
            m_Screen.Host.Click("Entrance/root/right");
        }

        // The third hero has no picture to read back, so its store key is given by hand.
        var picture = m_Screen.Picture ?? "Texture/portrait/hero3";
        m_Screen.Host.Press(Key.B);

        Assert.Equal(NO_GOLD_MSG, m_Screen.Message);
        var saved = m_Screen.StoreFile();
        Assert.Equal(gold, saved["GOLDCOIN"]);
        Assert.False(saved.ContainsKey(picture));
        Assert.True(m_Screen.Shown("lock"));
        Assert.True(m_Screen.Shown("character/lock"));
        Assert.False(m_Screen.Shown("enter"));
        Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), m_Screen.Text("coin/Text"));
    }

    [Fact]
    public void EnoughGoldBuysEvenWhileTheScreenIsBlockedAndUnblocksIt()
    {
        m_Screen.LaunchGranted(() => PlayerPrefs.SetInt("GOLDCOIN", 12));
        m_Screen.Host.Click("Entrance/root/right");
        ShowConfirmation();

        // Confirming buys nothing and leaves the panel up, but it blocks the screen: the Left
        // press that follows is ignored.
        Assert.True(m_Screen.Host.Click("Entrance/root/buyconfirm/grid/ok"));
        Assert.True(m_Screen.Shown("buyconfirm"));
        m_Screen.Host.Press(Key.Left);
        Assert.Equal("林间游侠", m_Screen.HeroName);

        m_Screen.Host.Press(Key.B);

        // The purchase takes 5 from 12 and lifts the block, so the next Left press moves to the
        // first hero.
        Assert.Equal(7, m_Screen.StoreFile()["GOLDCOIN"]);
        Assert.Equal(BOUGHT_MSG, m_Screen.Message);
        m_Screen.Host.Press(Key.Left);
        Assert.Equal("见习剑士", m_Screen.HeroName);
    }

    [Fact]
    public void TooLittleGoldWhileBlockedShowsNothing()
    {
        m_Screen.LaunchGranted(() => PlayerPrefs.SetInt("GOLDCOIN", 2));
        m_Screen.Host.Click("Entrance/root/right");
        ShowConfirmation();
        m_Screen.Host.Click("Entrance/root/buyconfirm/grid/ok");

        m_Screen.Host.Press(Key.B);

        // Unlike on an unblocked screen, a refused purchase gives no message here, and the gold
        // stays at 2.
        Assert.Equal(string.Empty, m_Screen.Message);
        Assert.Equal(0f, m_Screen.MessageAlpha);
        Assert.Equal(2, m_Screen.StoreFile()["GOLDCOIN"]);
    }

    [Fact]
    public void CancelOnlyHidesTheConfirmationPanel()
    {
        m_Screen.LaunchGranted();
        ShowConfirmation();

        Assert.True(m_Screen.Host.Click("Entrance/root/buyconfirm/grid/cancel"));

        Assert.False(m_Screen.Shown("buyconfirm"));
        // Browsing still responds, so cancelling, unlike confirming, sets no block.
        m_Screen.Host.Click("Entrance/root/right");
        Assert.Equal("林间游侠", m_Screen.HeroName);
    }

    // The screen itself never shows the panel; a layout or a later screen may.
    private void ShowConfirmation() => m_Screen.Host.Find("Entrance/root/buyconfirm").SetActive(true);
}
