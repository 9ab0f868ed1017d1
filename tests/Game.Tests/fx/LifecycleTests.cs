/*
 * Follows the presentation from one battle to the next within the same scene. The first battle is
 * taken down piece by piece, the presentation must unbind, and a new GameRoot on the surviving
 * camera must bind it again.
 */
using BoxDuel.Engine;
using BoxDuel.Testing;

namespace BoxDuel.Game.Tests.fx;

public class LifecycleTests : GameTest
{
    [Fact]
    public void WhenTheBattleEndsThePresentationLetsGoAndBindsToTheNextBattleWhenItComesUp()
    {
        var fx = FxBattle.ThroughRoot(Host);
        var first = GameRoot.ms_Restart;
        fx.Battle.Click("control/continue");
        Host.Advance(3, 0.05);

        // The battle goes as giving up takes it away: its root releases the managers, its screen and stage go.
        var camera = GameObject.FindByName(EntranceScene.MAIN_CAMERA_NAME)!;
        GameObject.Destroy(camera.Require<GameRoot>());
        GameObject.Destroy(Host.Find(FxBattle.Ui));
        GameObject.Destroy(GameObject.FindByName("Stage"));
        Host.Advance(1, 0.05);
        Assert.False(fx.Fx.Bound);

        // Static state has to be cleared before the new GameRoot starts, or the second battle
        // would begin with what the first left there.
        ClassWideState.Reset();
        camera.AddComponent<GameRoot>();
        Host.Frame(0);

        Assert.True(fx.Fx.Bound);
        Assert.NotSame(first, GameRoot.ms_Restart);
        Assert.Equal("你的回合 · 行动点 10", Host.TextOf(FxBattle.Ui + "/turn/Text"));
        Host.Advance(3, 0.05);
        // A single line shows that nothing of the first battle's log was carried over.
        Assert.Equal(["轮到你了"], fx.Fx.Log.Lines);
    }
}
