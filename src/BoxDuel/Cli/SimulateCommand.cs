using BoxDuel.App.Simulation;
using ConsoleAppFramework;

namespace BoxDuel.App.Cli;

/// <summary>"boxduel simulate": whole runs of the real game played headless by a bot, summed up per stage level.</summary>
internal static class SimulateCommand
{
    private const string AllHeroes = "all";

    private static readonly (string, BotKind)[] Bots = [("player", BotKind.Player), ("idle", BotKind.Idle)];

    private static int Number(string flag, string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new UsageException($"{flag} needs a hero's position or all, not \"{text}\"");

    private static string? ReplayFolderOf(string? folder)
    {
        if (OptionValues.Given("--replays", folder) is not { } given)
        {
            return null;
        }

        if (FolderCheck.WhyNot(given) is { } why)
        {
            throw new UsageException($"--replays {given} {why}");
        }

        return Path.GetFullPath(given);
    }

    /// <summary>Plays whole runs headless with a player bot and prints a table per stage level.</summary>
    /// <param name="runs">how many runs to play, each from level 1 until a stage is lost (needed)</param>
    /// <param name="seed">seed of the runs; the same seed gives the same table whatever --jobs is</param>
    /// <param name="hero">the hero's position in the hero list, or all: every hero on the same seeds, side by side</param>
    /// <param name="jobs">how many worker processes play the runs, no more than the memory holds (about 64 MB each); a worker
    /// that fails or writes nothing for 60 s ends the command</param>
    /// <param name="json">print the table as one line of JSON</param>
    /// <param name="maxLevel">a run that wins this level stops there</param>
    /// <param name="plot">draw the win rate per level, a line per hero, into this PNG file</param>
    /// <param name="replays">write the replay of every stage played into this folder (see boxduel replay)</param>
    /// <param name="worker">play the chunks of runs named on standard input (the workers' own mode)</param>
    /// <param name="bot">who plays: player, or idle to show the stall detector at work</param>
    /// <param name="silence">seconds a worker may write nothing before it is taken as stopped or stuck (for the tests)</param>
    public static int Run(
        [HideDefaultValue] int? runs = null,
        int seed = 1,
        string hero = "0",
        int jobs = 1,
        bool json = false,
        int maxLevel = 30,
        string? plot = null,
        [HideDefaultValue] string? replays = null,
        [Hidden] bool worker = false,
        [Hidden] string bot = "player",
        [Hidden] int silence = SimulateOptions.DefaultSilenceSeconds) => ErrorLine.Guard("simulate", () =>
        {
            if (runs == null && !worker)
            {
                throw new UsageException("--runs is needed");
            }

            return SimulateVerb.Run(new SimulateOptions
            {
                Runs = runs == null ? 0 : OptionValues.Within("--runs", runs.Value, 1, SimulateOptions.RunLimit),
                Seed = seed,
                Hero = hero == AllHeroes ? 0 : OptionValues.Within("--hero", Number("--hero", hero), 0, int.MaxValue),
                AllHeroes = hero == AllHeroes,
                Plot = WinRatePlot.CheckedPath(OptionValues.Given("--plot", plot)),
                Jobs = OptionValues.Within("--jobs", jobs, 1, SimulateOptions.JobLimit),
                Json = json,
                MaxLevel = OptionValues.Within("--max-level", maxLevel, 1, SimulateOptions.LevelLimit),
                IsWorker = worker,
                Bot = OptionValues.OneOf("--bot", bot, Bots),
                ReplayFolder = ReplayFolderOf(replays),
                SilenceSeconds = OptionValues.Within("--silence", silence, 1, 3600),
            });
        });
}
