/*
 * Checks the help overlay on the entrance, in the battle and over the settings panel. Each test
 * drives a ComfortGame with key presses and reads the overlay's text from Help.Shown, or passes
 * bindings straight to HelpOverlay.Lines. While the overlay is open the keys beneath must do
 * nothing and the game's clock must stand still.
 */
using BoxDuel.Engine;
using BoxDuel.Game.Tests.comfort;
using BoxDuel.Testing;
using HelpModule;

namespace BoxDuel.Game.Tests.help;

/// <summary>The list of keys: what it says is what the keys of the screen on show do, and it blocks what lies beneath.</summary>
public sealed class HelpOverlayTests : IDisposable
{
    private static readonly string[] BattleKeys =
        ["[Esc]　菜单", "[S]　设置", "[A]　攻击", "[Q]　跳过", "[Space]　移动", "[E]　开箱", "[L]　记录", "[←] [→]", "[↑] [↓]", "[M]", "[F1] [?]"];

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets a fresh game,
    /// and Dispose ends it.
    /// </summary>
    private readonly ComfortGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    [Theory]
    [InlineData(Key.F1, Key.Escape)]
    [InlineData(Key.Slash, Key.Slash)]
    [InlineData(Key.F1, Key.F1)]
    public void F1OrQuestionMarkOpensItAndEscOrTheSameKeyClosesIt(Key open, Key close)
    {
        m_Game.Host.Press(open);
        Assert.True(m_Game.Comfort.Help.IsOpen);
        m_Game.Host.Press(Key.Enter);
        Assert.True(m_Game.Shown("Entrance"), "Enter under the list of keys entered the battle");

        m_Game.Host.Press(close);
        Assert.False(m_Game.Comfort.Help.IsOpen);
    }

    [Fact]
    public void OnTheEntranceItListsTheEntrancesKeysAndTheGlobalOnes()
    {
        m_Game.Host.Press(Key.F1);
        Assert.Equal(
            "[←]　上一个角色\n[→]　下一个角色\n[Enter]　进入战斗\n[S]　设置\n[M]　静音 / 取消静音\n[F1] [?]　按键说明",
            m_Game.Comfort.Help.Shown);
    }

    [Fact]
    public void InTheBattleEveryKeyThatWouldActIsListedWithWordsAndTheGameWaits()
    {
        m_Game.Enter();
        Assert.True(m_Game.AwaitTurn());
        // Read before the overlay opens, while the battle's own bindings are the ones on screen.
        var onScreen = ShortcutKeys.OnScreen();
        Assert.All(onScreen, h => Assert.False(string.IsNullOrWhiteSpace(h.What), $"{h.Key} has no words"));

        m_Game.Host.Press(Key.F1);
        var shown = m_Game.Comfort.Help.Shown;
        foreach (var key in BattleKeys)
        {
            Assert.Contains(key, shown, StringComparison.Ordinal);
        }

        // Three seconds of frames pass, yet the game's clock must read the same, so the overlay
        // pauses the game and does not merely cover it.
        var clock = m_Game.Context.Clock.Now;
        m_Game.Host.Advance(3, 0.1);
        Assert.Equal(clock, m_Game.Context.Clock.Now, 3);
        m_Game.Host.Press(Key.A);
        Assert.True(m_Game.Comfort.Help.IsOpen);
    }

    [Fact]
    public void AnOpenPanelListsItsOwnKeysNotTheScreensBeneath()
    {
        // S opens the settings first, so the list must hold that panel's keys and not the
        // entrance's "进入战斗".
        m_Game.Host.Press(Key.S);
        m_Game.Host.Press(Key.F1);
        var shown = m_Game.Comfort.Help.Shown;
        Assert.Contains("[↑] [↓]　选择设置项", shown, StringComparison.Ordinal);
        Assert.Contains("[Esc]　完成", shown, StringComparison.Ordinal);
        Assert.DoesNotContain("进入战斗", shown, StringComparison.Ordinal);
    }

    [Fact]
    public void KeysWithoutWordsAreLeftOutAndAKeyBoundTwiceShowsOnce()
    {
        // Of the four bindings, B has no words and is dropped, the second A is a repeat, and a
        // binding with words but no key is listed as "其他键". Two lines remain.
        var text = HelpOverlay.Lines(
            [new(Key.A, Key.None, "攻击"), new(Key.B, Key.None, string.Empty), new(Key.A, Key.None, "攻击"), new(Key.None, Key.None, "跳过消息")]);
        Assert.Equal("[A]　攻击\n[其他键]　跳过消息", text);
    }
}
