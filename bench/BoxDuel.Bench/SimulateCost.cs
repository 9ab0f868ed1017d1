using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using BoxDuel.App.Simulation;

namespace BoxDuel.Bench;

/// <summary>
/// "boxduel-bench simulate RUNS [SEED] [--types] [--warm]": plays the runs on one worker inside this process and
/// prints what a stage costs in figures the machine's load moves little: processor time and managed bytes allocated
/// per stage, and the collections they cause. With --types, the types that make up the allocation, from the
/// runtime's samples; with --warm, after as many runs on other seeds, so that the code is compiled at its last tier.
/// </summary>
internal static class SimulateCost
{
    private const int TypesShown = 30;

    public static int Run(int runs, int seed, bool types)
    {
        using var sampler = types ? new AllocSampler() : null;
        var printed = new StringWriter(CultureInfo.InvariantCulture);
        var console = Console.Out;
        var self = Process.GetCurrentProcess();
        var collections = GC.CollectionCount(0);
        var paused = GC.GetTotalPauseDuration();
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
        var pauses = (GC.GetTotalPauseDuration() - paused).TotalSeconds;
        using var report = JsonDocument.Parse(printed.ToString());
        var stages = report.RootElement.GetProperty("stages").GetInt32();
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"simulate --runs {runs} --seed {seed} in this process: {stages} stages in {wall.Elapsed.TotalSeconds:F2} s " +
            $"({stages / wall.Elapsed.TotalSeconds:F0} stages per second), load average {File.ReadAllText("/proc/loadavg")[..14]}"));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"processor time per stage: {seconds * 1e6 / stages:F0} us; managed bytes allocated per stage: {(double)allocated / stages:F0}; " +
            $"collections per 1000 stages: {gen0 * 1000.0 / stages:F1}, pausing {pauses * 1e6 / stages:F0} us per stage"));
        if (sampler != null)
        {
            var total = Math.Max(1, sampler.Total);
            foreach (var (type, sampled) in sampler.Largest(TypesShown))
            {
                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"  {sampled * 100.0 / total,5:F1} %  about {allocated * ((double)sampled / total) / stages,7:F0} bytes per stage  {type}"));
            }
        }

        return code;
    }
}
