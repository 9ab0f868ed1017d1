/*
 * Checks that arrow keys move the battle selection, and that they are ignored while control is
 * withheld or the stick is covered; each test first builds the battle and runs frames until the
 * mediator grants control.
 */
using BoxDuel.Engine;
using BoxDuel.Testing;
using OperateModule;
using SceneModule;

namespace BoxDuel.Game.Tests;

public class StickKeyTests : GameTest
{
    private const string Stick = "Canvas/UIRoot/joystick/bg/stick";

    private void StartBattleAndWaitForControl()
    {
        EntranceScene.BuildBattle();
        Host.Frame(0);
        Assert.True(Host.RunUntil(() => GameRoot.ms_Restart is IMediator { IsCanControl: true }, 10));
    }

    [Theory]
    [InlineData(Key.Up, 36)]
    [InlineData(Key.Right, 44)]
    [InlineData(Key.Left, 43)]
    [InlineData(Key.Down, 43)]
    public void AnArrowMovesTheSelectionLikeTheStickDoes(Key key, int selectedId)
    {
        StartBattleAndWaitForControl();

        Host.Press(key);

        Assert.Equal(selectedId, SceneManager.SelectorNode?.Id);
    }

    [Fact]
    public void ArrowsDoNothingWhileTheFeedShowsALine()
    {
        StartBattleAndWaitForControl();
        Host.Click("Canvas/UIRoot/control/openbox");
        Assert.False(((IMediator)GameRoot.ms_Restart!).IsCanControl);

        Host.Press(Key.Up);

        // Up from the same start selects 36 in the theory above, so 43 here shows that the key was
        // ignored.
        Assert.Equal(43, SceneManager.SelectorNode?.Id);
    }

    [Fact]
    public void ArrowsDoNothingWhileSomethingCoversTheStick()
    {
        StartBattleAndWaitForControl();
        var cover = Host.Find("Canvas/UIRoot/loadanimation").Require<Image>();
        cover.RaycastTarget = true;

        Host.Press(Key.Up);

        Assert.Equal(43, SceneManager.SelectorNode?.Id);
        // Still the player's round, so a passed turn is not what stopped the key.
        Assert.True(OperateManager.IsPlayerRound);
        Assert.NotNull(Host.Find(Stick));
    }
}
