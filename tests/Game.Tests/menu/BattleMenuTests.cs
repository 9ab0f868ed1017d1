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
        var held = clock.Now;

        m_Game.Host.Advance(30, 0.1);
        Assert.True(m_Game.Shown(MENU));
        Assert.Equal(held, clock.Now);
        Assert.False(m_Game.Host.Click(ComfortGame.SCREEN + "/control/continue"), "the backdrop catches the battle's buttons");

        m_Game.Host.Press(Key.Escape);
        m_Game.Host.Advance(1, 0.1);
        Assert.False(m_Game.Shown(MENU));
        Assert.Equal(held + 1, clock.Now, 6);
    }

    [Theory]
    [InlineData("gameresult")]
    [InlineData("revive")]
    [InlineData("guide")]
    public void EscAnswersAnOpenDialogInsteadOfOpeningTheMenu(string dialog)
    {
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

    [Fact]
    public void QuitAsksTheWindowToClose()
    {
        Open("key");
        m_Game.Host.Press(Key.X);

        Assert.True(m_Game.Context.Window.QuitRequested);
    }

    [Fact]
    public void GivingUpWantsASecondPressAndCancelLeavesTheBattleAsItWas()
    {
        Open("key");
        m_Game.Host.Press(Key.G);
        Assert.True(m_Game.Shown(MENU + "/confirm"));

        m_Game.Host.Press(Key.Escape);
        Assert.True(m_Game.Shown(MENU + "/grid"));
        Assert.True(m_Game.InBattle);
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

        Assert.True(m_Game.Shown(MENU));
    }
}
