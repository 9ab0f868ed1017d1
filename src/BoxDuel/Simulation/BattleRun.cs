using BoxDuel.Engine;
using DataModule;
using RecordsModule;

namespace BoxDuel.App.Simulation;

/// <summary>
/// Plays one run headless through the real game, from level 1 with a first day's gold, until it is lost, reaches
/// the level cap, stalls or fails. Each run gets a fresh engine seeded from its index; the resource loader and
/// the table rows are shared, so the templates are read and the tables parsed once per process.
/// </summary>
internal static class BattleRun
{
    // What the entrance grants on a player's first day.
    private const int StartGold = 3;

    private static readonly SilentSound Silence = new();

    /// <summary>Plays one run; <paramref name="player"/> makes another player than the options name (a test's).</summary>
    public static RunResult Play(SimulateOptions options, int index, SharedData shared, Func<GameHost, BattleScreen, IBot>? player = null)
    {
        var seed = options.RunSeed(index);
        try
        {
            var (host, battle) = Start(options, seed, shared);
            var screen = BattleScreen.Find(host, battle) ?? throw new InvalidOperationException("the battle screen did not come up");
            var bot = player?.Invoke(host, screen) ?? (options.Bot == BotKind.Idle ? new IdleBot() : new PlayerBot(host, screen));
            var (stages, end, problem) = new Referee(host, battle, screen, bot, options).Run();
            return new RunResult(index, seed, stages, end, problem);
        }
        catch (Exception e) when (FatalErrors.Unwrap(e) is ResourceException or TableFormatException)
        {
            // Bad data, not a fault of the game: every run would stop on it.
            return new RunResult(index, seed, [], RunEnd.Unplayable, FatalErrors.Unwrap(e).Message.ReplaceLineEndings(" "));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault of the game is what the simulator is for: report it with the seed that shows it.
            return new RunResult(index, seed, [], RunEnd.Failed, $"{e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}");
        }
    }

    private static (GameHost Host, IBattle Battle) Start(SimulateOptions options, int seed, SharedData shared)
    {
        var context = EngineContext.Install(new EngineOptions
        {
            ResourceRoot = shared.Resources.Root,
            Resources = shared.Resources,
            Seed = seed,
            Now = () => new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local),
            Ads = new OfflineAdService(OfflineAdMode.AlwaysLoads),
            Sound = _ => Silence,
        });
        ClassWideState.Reset();
        shared.Tables.PutBack();
        PlayerPrefs.SetInt(PlayerPrefsKeys.PLAYERID, options.Hero);
        PlayerPrefs.SetInt(PlayerPrefsKeys.GOLDCOIN, StartGold);
        PlayerPrefs.SetInt(PlayerPrefsKeys.GAMEBG, -1);
        if (options.ReplayFolder != null)
        {
            StageReplays.Record(options.ReplayFolder, AppVersion.Text);
        }

        var host = new GameHost(context);
        IBattle? battle = null;
        using (context.Signals.Subscribe<BattleStarted>(s => battle = s.Battle))
        {
            EntranceScene.BuildBattle();
            host.Frame(0);
        }

        return (host, battle ?? throw new InvalidOperationException("the battle did not start"));
    }
}
