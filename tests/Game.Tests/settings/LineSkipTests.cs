using BoxDuel.Engine;
using BoxDuel.Testing;
using ComfortModule;
using SettingsModule;
using UIModule;

namespace BoxDuel.Game.Tests.settings;

/// <summary>With the line skip on, a click or a key jumps the line on show to its end, and every line is still shown.</summary>
public class LineSkipTests : GameTest
{
    private static readonly string[] Queued = ["第一行", "第二行", "第三行"];

    [Theory]
    [InlineData("key")]
    [InlineData("click on the board")]
    [InlineData("click on a dead button")]
    public void SkippingShowsEveryLineInOrderInAFractionOfTheTime(string how)
    {
        var (battle, shown) = Start(skip: true);
        var clock = Context.Clock;
        var (game, real) = (clock.Now, clock.RealNow);

        // The stage's first line is on show; three more come after it.
        foreach (var line in Queued)
        {
            battle.Mediator.AddMessage(line);
        }

        for (var i = 0; i < 12 && battle.FeedRunning; i++)
        {
            Host.Advance(LineSkipper.LEAST_SHOWN, 0.05);
            Ask(battle, how);
            Host.Advance(0.1, 0.05);
        }

        Assert.Equal(["轮到你了", .. Queued], shown);
        Assert.False(battle.FeedRunning);
        Assert.True(battle.Mediator.IsCanControl, "the end of the feed ran and gave the player the controls");
        Assert.InRange(clock.RealNow - real, 0, 2.0);
        Assert.True(clock.Now - game >= 8 - 1e-6, "each line still took its whole game time");
    }

    [Fact]
    public void WithTheSkipOffAPressLeavesTheLineOnShow()
    {
        var (battle, shown) = Start(skip: false);
        battle.Mediator.AddMessage("第一行");

        Host.Advance(0.5, 0.05);
        Host.Press(Key.Enter);
        Host.Advance(1.0, 0.05);

        Assert.Equal(["轮到你了"], shown);
        Assert.Equal("轮到你了", battle.Text("message/bg/Text"));
    }

    [Fact]
    public void APressRightAfterALineCameUpDoesNotSkipIt()
    {
        var (battle, shown) = Start(skip: true);
        battle.Mediator.AddMessage("第一行");
        Host.Advance(0.5, 0.05);

        Host.Press(Key.Enter);
        Host.Frame(0.02);
        Host.Frame(0.02);
        Host.Press(Key.Enter);
        Host.Advance(0.5, 0.05);

        Assert.Equal(["轮到你了", "第一行"], shown);
        Assert.Equal("第一行", battle.Text("message/bg/Text"));
    }

    [Fact]
    public void TheMenuKeysAndTheMenuItselfSkipNothing()
    {
        var (battle, shown) = Start(skip: true);
        battle.Mediator.AddMessage("第一行");
        Host.Advance(0.5, 0.05);

        Host.Press(Key.M);
        Host.Press(Key.Escape);
        Host.Press(Key.Enter);
        Host.Advance(3, 0.05);

        Assert.Equal(["轮到你了"], shown);
        Assert.True(battle.Text("message/bg/Text") == "轮到你了", "the menu holds the game, and its keys skip nothing");
    }

    private (Battle Battle, List<string> Shown) Start(bool skip)
    {
        InstallEngine(4, new OfflineAdService(OfflineAdMode.NeverLoads));
        var battle = Battle.BeforeRoot(Host);
        var comfort = ComfortRoot.Install(new SettingsFile(null, Context.Log));
        comfort.Settings.Change(comfort.Settings.Current with { SkipLine = skip });
        battle.EnableRoot();
        var shown = new List<string> { "轮到你了" };
        battle.Mediator.MessageFeed.LineShown += shown.Add;
        return (battle, shown);
    }

    private void Ask(Battle battle, string how)
    {
        switch (how)
        {
            case "key":
                Host.Press(Key.Enter);
                break;
            case "click on the board":
                Context.Input.QueuePointer(PointerPhase.Down, new System.Numerics.Vector2(270, 520));
                Context.Input.QueuePointer(PointerPhase.Up, new System.Numerics.Vector2(270, 520));
                Host.Frame(0);
                break;
            default:
                battle.Click("control/attack");
                break;
        }
    }
}
