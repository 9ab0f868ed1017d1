using System.Text.Json;

namespace BoxDuel.App.Simulation;

/// <summary>`boxduel simulate`: plays runs headless through the real game and prints a table per stage level.</summary>
public static class SimulateVerb
{
    /// <summary>Exit code of a simulation in which a run stalled.</summary>
    public const int StallExitCode = 3;

    public static int Run(IReadOnlyList<string> args)
    {
        SimulateOptions options;
        try
        {
            options = SimulateOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"boxduel simulate: {e.Message}");
            Console.Error.WriteLine(SimulateOptions.Usage);
            return 2;
        }

        if (options.WorkerFirst is { } first)
        {
            return RunWorker(options, first);
        }

        var progress = new ProgressBar(options.Runs);
        var runs = options.Jobs == 1 ? RunHere(options, progress.Advance) : WorkerPool.Run(options, progress.Advance);
        progress.Finish();
        var report = SimulationReport.From(options, runs);
        Console.Write(options.Json ? JsonSerializer.Serialize(report, SimulationJson.Default.SimulationReport) + Environment.NewLine : report.ToTable());
        return report.Stalls > 0 ? StallExitCode : 0;
    }

    private static List<RunResult> RunHere(SimulateOptions options, Action onRun)
    {
        var runs = new List<RunResult>();
        for (var i = 0; i < options.Runs; i++)
        {
            runs.Add(BattleRun.Play(options, i));
            onRun();
        }

        return runs;
    }

    private static int RunWorker(SimulateOptions options, int first)
    {
        var stalled = false;
        for (var i = first; i < first + options.Runs; i++)
        {
            var run = BattleRun.Play(options, i);
            stalled |= run.Stalled;
            Console.Out.WriteLine(JsonSerializer.Serialize(run, SimulationJson.Default.RunResult));
            Console.Out.Flush();
        }

        return stalled ? StallExitCode : 0;
    }
}
