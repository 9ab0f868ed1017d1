/*
 * Gives up a running stage through the menu and checks what is left: the progress file, the
 * scene's roots, the static GameRoot.ms_Restart, the entrance's texts and the log. Both tests
 * enter a battle, play a step with PlayAWhile and leave with GiveUp; the second then starts
 * another battle to show that nothing lingers from the first.
 */
using BoxDuel.Engine;
using BoxDuel.Game.Tests.comfort;
using BoxDuel.Testing;
using OperateModule;

namespace BoxDuel.Game.Tests.menu;

/// <summary>Giving up from the menu goes back to the entrance: the stage is lost and nothing else in the saved progress changes.</summary>
public sealed class GiveUpTests : IDisposable
{
    private readonly ComfortGame m_Game = new(prepare: () =>
    {
        PlayerPrefs.SetInt("GOLDCOIN", 2);
        PlayerPrefs.SetInt("BESTGRADE", 4);
        PlayerPrefs.SetInt("GUIDE", 1);
    });

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void GivingUpReturnsToTheEntranceWithTheSavedProgressUnchanged()
    {
        // Right and then Left ends on the first hero again, the one the entrance must name after
        // the stage is given up.
        m_Game.Host.Press(Key.Right);
        m_Game.Host.Press(Key.Left);
        m_Game.Enter();
        PlayAWhile();
        // Taken after the play and just before giving up, so whatever entering and playing wrote
        // is in both copies and only giving up is measured.
        var before = m_Game.ProgressFile();

        GiveUp();

        Assert.Equal(before, m_Game.ProgressFile());
        Assert.True(m_Game.Shown("Entrance/root"));
        Assert.False(m_Game.InBattle);
        Assert.DoesNotContain(m_Game.Context.Scene.Roots, r => r.Name is "Stage" or "audio");
        Assert.Null(GameRoot.ms_Restart);
        Assert.Equal("见习剑士", m_Game.Text("Entrance/root/name"));
        Assert.Equal("2", m_Game.Text("Entrance/root/coin/Text"));
        Assert.StartsWith("已放弃第 1 关", m_Game.Comfort.Notice.Shown);
        Assert.DoesNotContain(m_Game.Context.Log.Recent, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheEntranceWorksAsBeforeAndANewBattleStartsAtTheFirstLevel()
    {
        m_Game.Enter();
        PlayAWhile();
        GiveUp();

        m_Game.Host.Press(Key.Right);
        Assert.Equal("林间游侠", m_Game.Text("Entrance/root/name"));
        m_Game.Host.Press(Key.Left);
        m_Game.Enter();

        Assert.Equal(1, m_Game.Battle!.StageLevel);
        Assert.True(m_Game.AwaitTurn());
        Assert.True(m_Game.Battle.IsCanControl && OperateManager.IsPlayerRound);
        Assert.Equal("轮到你了", m_Game.Text(ComfortGame.SCREEN + "/message/bg/Text"));
    }

    private void PlayAWhile()
    {
        Assert.True(m_Game.AwaitTurn());
        m_Game.Host.Press(Key.Up);
        m_Game.Host.Press(Key.E);
        m_Game.Host.Advance(1, 0.1);
    }

    private void GiveUp()
    {
        // Escape opens the menu, G raises the question and Enter confirms it; the advance lets the
        // return to the entrance run before anything is checked.
        m_Game.Host.Press(Key.Escape);
        m_Game.Host.Press(Key.G);
        m_Game.Host.Press(Key.Enter);
        m_Game.Host.Advance(1, 0.05);
    }
}
