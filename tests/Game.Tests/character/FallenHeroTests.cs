using DataModule;
using OperateModule;

namespace BoxDuel.Game.Tests;

/// <summary>While the revive offer stands the fallen hero neither strikes nor is struck, and the stage ends one way.</summary>
public class FallenHeroTests : GameTest
{
    /// <summary>
    /// The rival beside the hero on the rival's turn; its first blow fells the hero, and the hero's own blow first
    /// leaves it with 5 hit points, so any later blow of the hero would beat it.
    /// </summary>
    private Battle RivalFellsTheHero(int rivalStrength)
    {
        var battle = new Battle(Host, Battle.Tables(Records.Hero(hp: 11, attack: 10), Records.Rival(hp: 15, strength: rivalStrength, attack: 40)));
        battle.Data.Prefs[PlayerPrefsType.GoldCoin] = 2;
        battle.Arrange(
            ".......",
            ".......",
            "...RP..",
            ".......",
            ".......",
            ".......",
            ".......");
        battle.PlayerTurnIdle();
        battle.Operate.OnNext();
        battle.FinishFeed();
        Host.Advance(0.11);
        Assert.Equal(0, battle.Player.RealHp);
        Assert.Equal(5, battle.Boss.RealHp);
        Assert.True(battle.RunUntil(() => battle.Shown("revive")), "the revive offer never came");
        return battle;
    }

    // With points for a second attack the rival's routine would go on at the drain; with none the turn passes to
    // the fallen hero beside it, whose turn starts the fight.
    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    public void NoBlowIsStruckWhileTheOfferStands(int rivalStrength)
    {
        var battle = RivalFellsTheHero(rivalStrength);

        Host.Advance(20);
        Assert.Equal(0, battle.Player.RealHp);
        Assert.Equal(5, battle.Boss.RealHp);
        Assert.Equal(GameState.WaitForRevive, OperateManager.GameResult);
        Assert.True(battle.Shown("revive"));
        Assert.False(battle.ResultShown);
        Assert.Empty(battle.Recorder.Results);
    }

    [Theory]
    [InlineData("revive/grid/ok", true)]
    [InlineData("revive/grid/cancel", false)]
    public void TheAnswerDecidesTheStageWhichEndsOneWayOnly(string answer, bool won)
    {
        var battle = RivalFellsTheHero(4);
        Host.Advance(5);

        Assert.True(battle.Click(answer));
        Assert.True(battle.RunUntil(() => battle.ResultShown), "the stage never ended");
        Host.Advance(10);
        Assert.Equal([won], battle.Recorder.Results);
        Assert.False(battle.Shown("revive"));
        Assert.Equal(won ? GameState.Win : GameState.Lose, OperateManager.GameResult);
    }
}
