using BoxDuel.App.Replays;
using BoxDuel.App.Simulation;
using BoxDuel.Engine;
using ComfortModule;
using RecordsModule;
using SettingsModule;

namespace BoxDuel.Tests;

/// <summary>
/// The same seed, hero, tables and inputs give the same stage at every game speed and in the simulator: runs the
/// simulator recorded are played again headless as the simulator plays, and frame by frame in the whole scene at the
/// player's game speed 1 and 3, and every feed line is compared.
/// </summary>
[Collection(InProcessEngine.Name)]
public sealed class ReplayDeterminismTests : IDisposable
{
    private const double Frame = 1.0 / 30;
    private static readonly ResourceLoader Resources = new(Path.Combine(AppContext.BaseDirectory, "Resources"), keepsTextAssets: true);
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-determinism-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 8)]
    [InlineData(2, 21)]
    public void TheSameInputsGiveTheSameLinesAtEverySpeedAndInTheSimulatorsHost(int hero, int seed)
    {
        var record = Recorded(hero, seed);

        var headless = Headless(record);
        var atOne = InTheScene(record, speed: 1, paced: true);
        var atThree = InTheScene(record, speed: 3, paced: false);

        Assert.True(record.Entries.Count(e => e is StageBegun) >= 2, "the run should go past its first stage");
        Assert.Equal(headless, atOne);
        Assert.Equal(headless, atThree);
    }

    /// <summary>The simulator plays a run with its bot, recording every stage; the last stage's replay holds them all.</summary>
    private RunRecord Recorded(int hero, int seed)
    {
        var replays = Path.Combine(m_Folder, "replays");
        var options = new SimulateOptions { Runs = 1, Seed = seed, Hero = hero, MaxLevel = 3, ReplayFolder = replays };
        var run = BattleRun.Play(options, 0, new SharedData(Resources, TableRows.Load(Resources)));
        Assert.Null(run.Problem);
        var files = Directory.GetFiles(replays).Select(ReplayFile.Read).ToList();
        Directory.Delete(replays, recursive: true);
        return files.MaxBy(r => r.Entries.Count)!;
    }

    private static List<string> Headless(RunRecord record)
    {
        var host = ReplayHost.Start(record.Header, Resources);
        var lines = Lines();
        using var driver = new ReplayDriver(record, paced: false);
        EntranceScene.BuildBattle();
        host.Frame(0);
        FastReplay.Run(host, driver);
        Assert.Null(driver.Divergence);
        return lines;
    }

    /// <summary>The whole scene (presentation and the comfort layer too) at a steady frame rate, with the player's game speed set.</summary>
    private List<string> InTheScene(RunRecord record, int speed, bool paced)
    {
        var settings = new SettingsFile(m_Folder, new Logger());
        settings.Save(GameSettings.DEFAULTS with { GameSpeed = speed });
        var host = ReplayHost.Start(record.Header, Resources);
        var lines = Lines();
        using var driver = new ReplayDriver(record, paced);
        GameScene.Build(battle: true, settings);
        host.Frame(0);
        var frames = 0;
        while (!driver.Finished && frames++ < 2_000_000)
        {
            while (driver.Step())
            {
            }

            host.Frame(Frame);
        }

        Assert.Equal(speed, host.Context.Clock.Scale.Value);
        Assert.Null(driver.Divergence);
        Assert.True(driver.Finished, "the replay did not come to its end");
        return lines;
    }

    private static List<string> Lines()
    {
        var lines = new List<string>();
        EngineContext.Current.Signals.Subscribe<LineQueued>(q => lines.Add(q.Line.Text));
        return lines;
    }
}
