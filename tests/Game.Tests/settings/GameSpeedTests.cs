using BoxDuel.Engine;
using BoxDuel.Game.Tests.comfort;
using BoxDuel.Testing;
using ComfortModule;
using OperateModule;
using SettingsModule;

namespace BoxDuel.Game.Tests.settings;

/// <summary>The player's game speed runs the battle's clock faster without changing anything the battle does.</summary>
public class GameSpeedTests : GameTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AFasterGameShowsTheSameLinesAtTheSameGameTimesAndOutcomeInAShareOfTheTime(int seed)
    {
        var slow = PlayStage(seed, 1);
        foreach (var speed in (int[])[2, 3])
        {
            var fast = PlayStage(seed, speed);

            Assert.Equal(slow.Lines, fast.Lines);
            Assert.Equal(slow.Outcome, fast.Outcome);
            Assert.Equal(slow.GameTime, fast.GameTime, 6);
            Assert.Equal(slow.RealTime / speed, fast.RealTime, 6);
        }

        // At the default speed the player waits exactly the game's own time.
        Assert.Equal(slow.GameTime, slow.RealTime, 9);
    }

    [Fact]
    public void TheEntranceKeepsItsOwnPaceWhateverTheGameSpeed()
    {
        using var game = new ComfortGame(new GameSettings { GameSpeed = 3 });
        game.Host.Advance(1);

        Assert.Equal(1, game.Context.Clock.Now, 6);
        game.Enter();
        game.Host.Advance(1);
        Assert.Equal(3, game.Context.Clock.Scale.Value);
    }

    [Fact]
    public void AnAdvertRunsForItsOwnTimeWhateverTheGameSpeed()
    {
        using var game = new ComfortGame(new GameSettings { GameSpeed = 3 }, battle: true, ads: new OfflineAdService());
        Assert.True(game.AwaitTurn());
        Assert.Equal(3, game.Context.Clock.Scale.Value);

        game.Battle!.UpdateResult(true);
        game.Host.Advance(1, 0.05);
        Assert.True(game.Host.Click(ComfortGame.SCREEN + "/gameresult/grid/watch"));
        game.Host.Frame(0);
        Assert.NotNull(game.Context.Scene.FindPath("Canvas/" + OfflineAdService.OverlayName));
        Assert.Equal(1, game.Context.Clock.Scale.Value);

        Assert.True(game.RunUntil(() => game.Context.Scene.FindPath("Canvas/" + OfflineAdService.OverlayName + "/close") is { ActiveSelf: true }));
        game.Host.Press(Key.Escape);
        game.Host.Frame(0);
        Assert.Equal(3, game.Context.Clock.Scale.Value);
    }

    private (List<(string Line, double At)> Lines, GameState Outcome, double GameTime, double RealTime) PlayStage(int seed, int speed)
    {
        InstallEngine(seed, new OfflineAdService(OfflineAdMode.NeverLoads));
        var battle = Battle.BeforeRoot(Host);
        var comfort = ComfortRoot.Install(new SettingsFile(null, Context.Log));
        comfort.Settings.Change(comfort.Settings.Current with { GameSpeed = speed });
        battle.EnableRoot();
        var clock = Context.Clock;
        var lines = new List<(string Line, double At)>();
        using var queued = Context.Signals.Subscribe<LineQueued>(q => lines.Add((q.Line.Text, clock.Now)));

        for (var asked = 0; asked < 20 && !battle.ResultShown; asked++)
        {
            Assert.True(battle.PlayUntilAsked(), "the stage stalled");
            if (battle.Shown("guide"))
            {
                battle.Click("guide/ok");
            }
        }

        Assert.True(battle.ResultShown);
        return (lines, OperateManager.GameResult, clock.Now, clock.RealNow);
    }
}
