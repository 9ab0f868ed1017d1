/*
 * Plays one full stage per seed through the screen: the engine is installed with adverts that do
 * not load, Battle.ThroughRoot builds the battle, and a loop plays on and dismisses the guide
 * until the result panel shows. The title must match OperateManager.GameResult, and the continue
 * button must then lead to a fresh battle at the level the outcome earns.
 */
using BoxDuel.Engine;
using OperateModule;

namespace BoxDuel.Game.Tests.ui;

/// <summary>The battle as the entrance starts it, with the game's own tables, played only through the screen.</summary>
public class RootBattleTests : GameTest
{
    // Seed 2 loses the first stage, seeds 1 and 3 win it.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AStagePlayedByTheScreenEndsInTheResultPanelAndTheChoiceBuildsTheRightLevel(int seed)
    {
        InstallEngine(seed, new OfflineAdService(OfflineAdMode.NeverLoads));
        var battle = Battle.ThroughRoot(Host);
        Assert.Equal("轮到你了", battle.Text("message/bg/Text"));
        Assert.Equal("：0", battle.Text("coin/Text"));

        // At most 20 stops are answered, so a stage that keeps asking ends in the failed
        // ResultShown check instead of looping on.
        for (var asked = 0; asked < 20 && !battle.ResultShown; asked++)
        {
            Assert.True(battle.PlayUntilAsked(), "the stage stalled");
            if (battle.Shown("guide"))
            {
                battle.Click("guide/ok");
            }
        }

        Assert.True(battle.ResultShown);
        // Read before the click, because the next battle sets GameResult back to Play.
        var won = OperateManager.GameResult == GameState.Win;
        Assert.Equal(won ? "胜利" : "失败", battle.Text("gameresult/title"));
        Assert.False(battle.Shown("revive"));
        Assert.False(battle.Mediator.IsCanControl);
        battle.Click("gameresult/grid/continue");
        Assert.True(battle.RunUntil(() => !battle.Find("loadanimation").Require<Image>().RaycastTarget));
        Assert.True(battle.AwaitTurn());

        Assert.Equal(won ? 2 : 1, battle.Mediator.StageLevel);
        Assert.Equal($"当前关卡：{(won ? 2 : 1)}\n最高战绩：{(won ? 2 : 1)}", battle.Text("stagelevel"));
        Assert.Equal(GameState.Play, OperateManager.GameResult);
        Assert.DoesNotContain(Context.Log.Recent, l => l.Level == LogLevel.Error);
    }
}
