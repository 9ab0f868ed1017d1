/*
 * Checks the timed message on the entrance screen: about one second at full alpha, about one more
 * of fading and rising, with left, right and enter ignored until it ends. Launch without a stored
 * DAY brings up the daily grant message, while LaunchGranted starts with none. Host.Advance moves
 * the clock, so the tests sample shortly before and after each limit.
 */
using System.Numerics;
using BoxDuel.Engine;
using BoxDuel.Testing;

namespace BoxDuel.Game.Tests;

public sealed class EntranceMessageTests : IDisposable
{
    private readonly EntranceScreen m_Screen = new();

    public void Dispose() => m_Screen.Dispose();

    private Image Bubble => m_Screen.Host.Find("Entrance/root/message/bg").Require<Image>();

    [Fact]
    public void AMessageShowsForASecondThenFadesAsItRises()
    {
        m_Screen.Launch(EntranceScreen.DAY_17);

        Assert.Equal(1f, Bubble.Alpha);
        Assert.Equal(Color.White, m_Screen.Host.Find("Entrance/root/message/bg/Text").Require<Text>().Color);
        Assert.Equal(Vector3.Zero, Bubble.Transform.LocalPosition);

        m_Screen.Host.Advance(0.95);
        Assert.Equal(1f, Bubble.Alpha);
        Assert.Equal(1f, m_Screen.MessageAlpha);

        m_Screen.Host.Advance(1.1);
        Assert.Equal(0f, Bubble.Alpha);
        Assert.Equal(0f, m_Screen.MessageAlpha);
        Assert.Equal(300f, Bubble.Transform.LocalPosition.Y);
    }

    [Fact]
    public void LeftRightAndEnterDoNothingWhileAMessageShows()
    {
        m_Screen.Launch(EntranceScreen.DAY_17);

        m_Screen.Host.Click("Entrance/root/left");
        m_Screen.Host.Press(Key.Right);
        // At 1.9 s the message is still fading and blocks the clicks; the further 0.2 s below
        // makes 2.1 s, when a Right click works again.
        m_Screen.Host.Advance(1.9);
        m_Screen.Host.Click("Entrance/root/right");
        m_Screen.Host.Click("Entrance/root/enter");
        m_Screen.Host.Press(Key.Enter);

        Assert.Equal("见习剑士", m_Screen.HeroName);
        Assert.False(m_Screen.StoreFile().ContainsKey("PLAYERID"));
        Assert.False(m_Screen.Cover.RaycastTarget);

        m_Screen.Host.Advance(0.2);
        m_Screen.Host.Click("Entrance/root/right");
        Assert.Equal("林间游侠", m_Screen.HeroName);
    }

    [Fact]
    public void ANewMessageReplacesTheOneOnShowWithItsOwnTwoSeconds()
    {
        m_Screen.LaunchGranted(() => PlayerPrefs.SetInt("GOLDCOIN", 5));
        m_Screen.Host.Click("Entrance/root/right");
        m_Screen.Host.Press(Key.B);
        m_Screen.Host.Advance(0.5);
        m_Screen.Host.Click("Entrance/root/right");
        m_Screen.Host.Press(Key.B);

        // This is 0.8 s after the second B but 1.3 s after the first, so full alpha with no rise
        // shows that the hold counts from the second.
        m_Screen.Host.Advance(0.8);
        Assert.Equal("金币不足，无法购买", m_Screen.Message);
        Assert.Equal(1f, m_Screen.MessageAlpha);
        Assert.Equal(0f, Bubble.Transform.LocalPosition.Y);

        // At 1.7 s after the second B, Left is still ignored; 0.4 s later, at 2.1 s, it steps from
        // the third hero back to the second.
        m_Screen.Host.Advance(0.9);
        m_Screen.Host.Click("Entrance/root/left");
        Assert.Equal("烈焰法师", m_Screen.HeroName);

        m_Screen.Host.Advance(0.4);
        m_Screen.Host.Click("Entrance/root/left");
        Assert.Equal("林间游侠", m_Screen.HeroName);
    }
}
