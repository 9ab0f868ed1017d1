using System.Globalization;
using BoxDuel.Engine;
using RecordsModule;

namespace BoxDuel.App.Replays;

/// <summary>Plays a run's record headless, as fast as the game takes its inputs, and says whether it played as recorded.</summary>
internal static class ReplayCheck
{
    /// <summary>The replay's outcome: as recorded or not, in one line.</summary>
    public static (bool Same, string Line) Play(RunRecord record, ResourceLoader resources)
    {
        var host = ReplayHost.Start(record.Header, resources);
        using var driver = new ReplayDriver(record, paced: false);
        EntranceScene.BuildBattle();
        host.Frame(0);
        FastReplay.Run(host, driver);
        return driver.Divergence is { } why ? (false, "differs from its recording: " + why) : (true, AsRecorded(record));
    }

    private static string AsRecorded(RunRecord record)
    {
        var inputs = record.Entries.Count(e => e is InputMade);
        var stages = record.Entries.Count(e => e is StageBegun);
        var last = record.Entries.OfType<StageClosed>().LastOrDefault();
        var end = last == null
            ? "the run goes on"
            : $"stage {last.Level} {Ended(last.Outcome)} after {last.Lines} lines";
        return string.Create(CultureInfo.InvariantCulture, $"as recorded: {end} ({stages} stages, {inputs} inputs)");
    }

    private static string Ended(StageOutcome outcome) => outcome switch
    {
        StageOutcome.Won => "won",
        StageOutcome.Lost => "lost",
        _ => "given up",
    };
}
