using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using BoxDuel.App.Simulation;

namespace BoxDuel.Bench;

/// <summary>
/// "boxduel-bench simulate RUNS [SEED]": plays the runs on one worker inside this process and prints what a stage
/// costs in figures the machine's load barely moves: processor seconds and managed bytes allocated per stage.
/// </summary>
internal static class SimulateCost
{
    public static int Run(int runs, int seed)
    {
        var printed = new StringWriter(CultureInfo.InvariantCulture);
        var console = Console.Out;
        var self = Process.GetCurrentProcess();
        var collections = GC.CollectionCount(0);
        var bytes = GC.GetTotalAllocatedBytes(precise: true);
        var cpu = self.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        Console.SetOut(printed);
        int code;
        try
        {
            code = SimulateVerb.Run(new SimulateOptions { Runs = runs, Seed = seed, Json = true });
        }
        finally
        {
            Console.SetOut(console);
        }

        wall.Stop();
        self.Refresh();
        var seconds = (self.TotalProcessorTime - cpu).TotalSeconds;
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - bytes;
        var gen0 = GC.CollectionCount(0) - collections;
        using var report = JsonDocument.Parse(printed.ToString());
        var stages = report.RootElement.GetProperty("stages").GetInt32();
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"simulate --runs {runs} --seed {seed} in this process: {stages} stages in {wall.Elapsed.TotalSeconds:F2} s " +
            $"({stages / wall.Elapsed.TotalSeconds:F0} stages per second)"));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"processor time per stage: {seconds * 1e6 / stages:F0} us; managed bytes allocated per stage: {(double)allocated / stages:F0}; " +
            $"gen0 collections per 1000 stages: {gen0 * 1000.0 / stages:F1}"));
        return code;
    }
}
