/*
 * Drives the in-battle menu through key presses and clicks on a headless game, and reads back
 * which scene paths are shown, the battle clock and whether the window was asked to close. xUnit
 * makes a new instance for each case, so each starts in a freshly entered battle and throws its
 * game away afterwards. Tests that need the menu go through Open, which waits for the player's
 * turn first.
 */
using BoxDuel.Engine;
using BoxDuel.Game.Tests.comfort;
using BoxDuel.Testing;

namespace BoxDuel.Game.Tests.menu;

/// <summary>The in-battle menu: opened by Esc or its button when no dialog is open, it holds the game while it is open.</summary>
public sealed class BattleMenuTests : IDisposable
{
    private const string MENU = ComfortGame.LAYER + "/menu";
    private const string SETTINGS = ComfortGame.LAYER + "/settings";
    private readonly ComfortGame m_Game = new();

    public BattleMenuTests() => m_Game.Enter();

    public void Dispose() => m_Game.Dispose();

    [Theory]
    [InlineData("key")]
    [InlineData("button")]
    public void TheMenuOpensByItsKeyOrButtonAndHoldsTheGameUntilItCloses(string how)
    {
        var clock = m_Game.Context.Clock;
        Open(how);
        // Read only after the menu is open, because the clock still runs while Open waits for the
        // turn.
        var held = clock.Now;

        m_Game.Host.Advance(30, 0.1);
        Assert.True(m_Game.Shown(MENU));
        Assert.Equal(held, clock.Now);
        Assert.False(m_Game.Host.Click(ComfortGame.SCREEN + "/control/continue"), "the backdrop catches the battle's buttons");

        m_Game.Host.Press(Key.Escape);
        m_Game.Host.Advance(1, 0.1);
        Assert.False(m_Game.Shown(MENU));
        // Adds 1 and not 31: the time spent in the menu is never caught up. Six decimals are
        // compared because steps of 0.1 do not add up exactly in binary.
        Assert.Equal(held + 1, clock.Now, 6);
    }

    [Theory]
    [InlineData("gameresult")]
    [InlineData("revive")]
    [InlineData("guide")]
    public void EscAnswersAnOpenDialogInsteadOfOpeningTheMenu(string dialog)
    {
        // Switched on directly, which spares playing up to the moment the game would show it.
        m_Game.Host.Find(ComfortGame.SCREEN + "/" + dialog).SetActive(true);

        m_Game.Host.Press(Key.Escape);

        Assert.False(m_Game.Shown(MENU));
    }

    [Fact]
    public void EscClosesTheMessageHistoryFirstAndOpensTheMenuOnlyAfter()
    {
        Assert.True(m_Game.AwaitTurn());
        m_Game.Host.Press(Key.L);
        Assert.True(m_Game.Shown(ComfortGame.SCREEN + "/history"));

        m_Game.Host.Press(Key.Escape);
        Assert.False(m_Game.Shown(ComfortGame.SCREEN + "/history"));
        Assert.False(m_Game.Shown(MENU));

        m_Game.Host.Press(Key.Escape);
        Assert.True(m_Game.Shown(MENU));
    }

    [Fact]
    public void TheSettingsOpenOverTheMenuAndEscClosesThemOneAtATime()
    {
        Open("key");
        m_Game.Host.Press(Key.S);
        Assert.True(m_Game.Shown(SETTINGS));

        m_Game.Host.Press(Key.Escape);
        Assert.False(m_Game.Shown(SETTINGS));
        Assert.True(m_Game.Shown(MENU));

        m_Game.Host.Press(Key.Escape);
        Assert.False(m_Game.Shown(MENU));
    }

    // Both throw the stage away, so each asks first, under a title of its own.
    [Theory]
    [InlineData(Key.G, "confirm", "放弃本关")]
    [InlineData(Key.X, "quitconfirm", "退出游戏")]
    public void GivingUpAndQuittingAskFirstAndCancelLeavesTheBattleAsItWas(Key key, string question, string title)
    {
        Open("key");
        m_Game.Host.Press(key);
        Assert.True(m_Game.Shown(MENU + "/" + question));
        Assert.Equal(title, m_Game.Text(MENU + "/" + question + "/title"));
        Assert.False(m_Game.Shown(MENU + "/title"), "the menu's own title 暂停 is not the question's");
        Assert.False(m_Game.Context.Window.QuitRequested);

        m_Game.Host.Press(Key.Escape);
        // Cancelling goes back one level, to the menu's buttons, so the menu itself is still open
        // here.
        Assert.True(m_Game.Shown(MENU + "/grid"));
        Assert.True(m_Game.Shown(MENU + "/title"));
        Assert.True(m_Game.InBattle);
        Assert.False(m_Game.Context.Window.QuitRequested);
    }

    [Fact]
    public void QuitAsksTheWindowToCloseOnceConfirmed()
    {
        Open("key");
        m_Game.Host.Press(Key.X);
        // Enter confirms the question that X raised; the test reads the request to quit, and
        // nothing really closes.
        m_Game.Host.Press(Key.Enter);

        Assert.True(m_Game.Context.Window.QuitRequested);
    }

    private void Open(string how)
    {
        Assert.True(m_Game.AwaitTurn());
        if (how == "key")
        {
            m_Game.Host.Press(Key.Escape);
        }
        else
        {
            Assert.True(m_Game.Host.Click(ComfortGame.SCREEN + "/menu"));
        }

        // Checked here so that a menu that failed to open stops the test at once, before a later
        // check that it is hidden could pass for the wrong reason.
        Assert.True(m_Game.Shown(MENU));
    }
}
