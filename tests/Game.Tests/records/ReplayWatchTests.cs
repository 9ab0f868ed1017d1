/*
 * Plays one stage live, then replays its record in a fresh engine context and expects the same
 * feed lines. The second context takes its seed and advert mode from the record's header, since
 * the stage only repeats from the same start. Pausing, stepping and a change of pace come in
 * between and must not alter the outcome.
 */
using BoxDuel.Engine;
using BoxDuel.Testing;
using ComfortModule;
using RecordsModule;
using SettingsModule;

namespace BoxDuel.Game.Tests;

/// <summary>A stage the game recorded, watched in the scene: it pauses, steps an input at a time, changes pace, and only the record plays.</summary>
public sealed class ReplayWatchTests : IDisposable
{
    private const double Frame = 1.0 / 30;
    private readonly RecordsGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void AWatchedReplayPausesStepsChangesPaceAndTakesNoInputButTheRecords()
    {
        m_Game.Launch(7);
        m_Game.Enter();
        m_Game.PlayUntil(() => m_Game.StagesEnded >= 1);
        var played = m_Game.Lines.ToList();
        var record = ReplayFile.Read(Assert.Single(Directory.GetFiles(m_Game.Replays)));

        // Clears what the live game left in static state before the second context is installed,
        // so the replay does not start from it.
        ClassWideState.Reset();
        var context = EngineContext.Install(new EngineOptions
        {
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            Seed = record.Header.Seed,
            Ads = AdvertModes.Service(record.Header.Adverts),
        });
        var lines = new List<string>();
        context.Signals.Subscribe<LineQueued>(q => lines.Add(q.Line.Text));
        ReplayStart.Apply(record.Header);
        using var watch = ReplayWatch.Install(record);
        GameScene.Build(battle: true, new SettingsFile(m_Game.DataFolder, context.Log));
        var host = new GameHost(context);
        host.Frame(0);
        // Tests the condition before each frame and gives up silently after 100,000 frames, so the
        // assertions after each call show whether it was reached.
        void Run(Func<bool> until)
        {
            for (var i = 0; i < 100_000 && !until(); i++)
            {
                watch.BeforeFrame();
                host.Frame(Frame);
            }
        }

        host.Press(Key.Space);
        var now = context.Clock.Now;
        // The frame counter runs on during a pause while the game time stands still, so it can end
        // the wait.
        Run(() => context.Clock.Frame > 200);
        Assert.True(watch.Paused);
        Assert.Equal(now, context.Clock.Now);

        var before = watch.Driver.Played;
        host.Press(Key.N);
        // N must lift the pause at once, or Run would return before any frame and the count below
        // would be 0.
        Run(() => watch.Paused);
        Assert.Equal(1, record.Entries.Take(watch.Driver.Played).Skip(before).Count(e => e is InputMade));

        // The player's own keys and pointer reach nothing while the record plays.
        host.Press(Key.Space);
        host.Press(Key.Q);
        host.Press(Key.E);
        host.Click("Canvas/UIRoot/control/continue");
        host.Press(Key.Digit4);
        // Digit4 belongs to the watch's own controls and does take effect, setting the pace to 8.
        Assert.Equal(8, context.Clock.Scale.Value);
        Run(() => watch.Driver.Finished);

        Assert.Null(watch.Driver.Divergence);
        // Equal lines show that neither the pause, the step nor the pace changed the course of the
        // stage.
        Assert.Equal(played, lines);
    }
}
