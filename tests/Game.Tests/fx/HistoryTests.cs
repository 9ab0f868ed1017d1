/*
 * Exercises the history panel, which shows the lines the battle feed has told so far. Idle starts
 * a battle and brings it to the player's turn, so the log begins with the single line "轮到你了". The
 * tests then open and close the panel by key or button, check that it holds back input without
 * stopping the game, and fill it with forty lines to try scrolling and the scroll bar. Lines have
 * to pass through the feed before the panel is read, hence the calls to FinishFeed.
 */
using BoxDuel.Engine;
using BoxDuel.Testing;
using OperateModule;
using SceneModule;

namespace BoxDuel.Game.Tests.fx;

public class HistoryTests : GameTest
{
    private const string Log = "history/view/content/Text";

    private FxBattle Idle()
    {
        var fx = FxBattle.Played(Host, Battle.Tables());
        fx.Battle.PlayerTurnIdle();
        return fx;
    }

    [Theory]
    [InlineData(Key.L, Key.Escape)]
    [InlineData(Key.L, Key.L)]
    public void TheKeyOrTheButtonOpensTheStagesLinesAndEscOrTheSameKeyClosesThem(Key open, Key close)
    {
        var fx = Idle();
        var battle = fx.Battle;
        Assert.False(battle.Shown("history"));

        Host.Press(open);
        Assert.True(battle.Shown("history"));
        Assert.Equal("• 轮到你了", battle.Text(Log));
        Host.Press(close);
        Assert.False(battle.Shown("history"));
        battle.Click("log");

        Assert.True(battle.Shown("history"));
    }

    [Fact]
    public void WhileItIsOpenNothingBeneathCanBePressedButTheGameGoesOn()
    {
        var fx = Idle();
        var battle = fx.Battle;
        // Up would move the selection and Q would end the turn. Both are compared with their state
        // before the panel opened, to show that neither key got through.
        var selected = SceneManager.SelectorNode;
        Host.Press(Key.L);

        Assert.False(battle.Click("control/attack"));
        Host.Press(Key.Up);
        Host.Press(Key.Q);
        Assert.Same(selected, SceneManager.SelectorNode);
        Assert.True(OperateManager.IsPlayerRound);
        Host.Press(Key.Escape);
        // The same Q now ends the turn, which proves that the open panel was what held it back
        // before.
        Host.Press(Key.Q);
        Assert.False(OperateManager.IsPlayerRound);
        Host.Press(Key.L);

        Assert.True(battle.RunUntil(() => OperateManager.IsPlayerRound), "the rival plays its turn under the history");
        Assert.EndsWith("• 轮到你了", battle.Text(Log));
        Assert.True(fx.Fx.History.IsOpen);
    }

    [Fact]
    public void ALongHistoryOpensAtItsNewestLinesAndScrollsBack()
    {
        var fx = Idle();
        var battle = fx.Battle;
        for (var i = 0; i < 40; i++)
        {
            battle.Mediator.AddMessage($"第{i}行");
        }

        battle.FinishFeed();
        Host.Press(Key.L);
        var view = battle.Find("history/view").Require<ScrollView>();
        Assert.True(view.MaxOffset > 300, $"forty lines overflow the view: {view.MaxOffset}");
        Assert.True(view.AtEnd);
        Assert.EndsWith("• 第39行", battle.Text(Log));

        // Three notches back from the end must move the offset by exactly three steps. The frame
        // of zero length lets the view take the wheel input without time passing.
        Host.Context.Input.TurnWheel(3);
        Host.Frame(0);

        Assert.Equal(view.MaxOffset - (3 * view.Step), view.Offset, 3);
    }

    [Fact]
    public void TheScrollBarShowsWhereTheViewIsAndHidesWhileEverythingFits()
    {
        var fx = Idle();
        var battle = fx.Battle;
        battle.FinishFeed();
        Host.Press(Key.L);
        Host.Frame(0);
        Assert.False(battle.Shown("history/bar/thumb"));

        // The panel stays open while these lines arrive. The thumb must appear and end flush with
        // the bottom of the track, so the view has followed the newest line.
        for (var i = 0; i < 40; i++)
        {
            battle.Mediator.AddMessage($"第{i}行");
        }

        battle.FinishFeed();
        Host.Frame(0);
        var bar = battle.Find("history/bar").Require<ScrollBar>();
        var view = battle.Find("history/view").Require<ScrollView>();
        var track = battle.Find("history/bar").Transform.SizeDelta.Y;
        Assert.True(battle.Shown("history/bar/thumb"));
        Assert.True(bar.Thumb.Height < track / 2, $"forty lines make a short thumb: {bar.Thumb.Height}");
        Assert.Equal(track, bar.Thumb.Top + bar.Thumb.Height, 2);

        view.ScrollTo(0);
        Host.Frame(0);
        Assert.Equal(0, bar.Thumb.Top, 2);
        var thumb = UiLayout.RectOf(battle.Find("history/bar/thumb").Transform);
        var whole = UiLayout.RectOf(battle.Find("history/bar").Transform);
        // Y grows upwards in these rectangles, so Y plus height is the top edge, and the two tops
        // meet at offset 0.
        Assert.Equal(whole.Y + whole.Height, thumb.Y + thumb.Height, 2);
    }
}
