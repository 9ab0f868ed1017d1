using BoxDuel.App.Simulation;
using ConsoleAppFramework;

namespace BoxDuel.App.Cli;

/// <summary>"boxduel simulate": whole runs of the real game played headless by a bot, summed up per stage level.</summary>
internal static class SimulateCommand
{
    private static readonly (string, BotKind)[] Bots = [("player", BotKind.Player), ("idle", BotKind.Idle)];

    /// <summary>Plays whole runs headless with a player bot and prints a table per stage level.</summary>
    /// <param name="runs">how many runs to play, each from level 1 until a stage is lost (needed)</param>
    /// <param name="seed">seed of the runs; the same seed gives the same table whatever --jobs is</param>
    /// <param name="hero">the hero's position in the hero list</param>
    /// <param name="jobs">how many worker processes play the runs</param>
    /// <param name="json">print the table as one line of JSON</param>
    /// <param name="maxLevel">a run that wins this level stops there</param>
    /// <param name="worker">play the chunks of runs named on standard input (the workers' own mode)</param>
    /// <param name="bot">who plays: player, or idle to show the stall detector at work</param>
    public static int Run(
        [HideDefaultValue] int? runs = null,
        int seed = 1,
        int hero = 0,
        int jobs = 1,
        bool json = false,
        int maxLevel = 30,
        [Hidden] bool worker = false,
        [Hidden] string bot = "player") => ErrorLine.Guard("simulate", () =>
        {
            if (runs == null && !worker)
            {
                throw new UsageException("--runs is needed");
            }

            return SimulateVerb.Run(new SimulateOptions
            {
                Runs = runs == null ? 0 : OptionValues.Within("--runs", runs.Value, 1, SimulateOptions.RunLimit),
                Seed = seed,
                Hero = OptionValues.Within("--hero", hero, 0, int.MaxValue),
                Jobs = OptionValues.Within("--jobs", jobs, 1, SimulateOptions.JobLimit),
                Json = json,
                MaxLevel = OptionValues.Within("--max-level", maxLevel, 1, SimulateOptions.LevelLimit),
                IsWorker = worker,
                Bot = OptionValues.OneOf("--bot", bot, Bots),
            });
        });
}
