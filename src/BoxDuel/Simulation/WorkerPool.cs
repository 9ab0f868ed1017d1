using System.Diagnostics;

namespace BoxDuel.App.Simulation;

/// <summary>
/// Shares the runs out among worker processes of this program (the game keeps class-wide state, so a process
/// plays one run at a time) and gathers their results in run order.
/// </summary>
internal static class WorkerPool
{
    /// <summary>
    /// A worker plays its runs and ends, and every worker compiles the game again, so its time to reach fast code
    /// counts: compiled code is not held back while other methods are still being compiled; a method is
    /// instrumented for profile-guided optimisation when it is first compiled, not compiled a second time for that
    /// once it turns out hot; and only a method called 100 times is compiled again, optimised. With fifteen workers
    /// this takes about a fifth off each one's processor time on 1,333 runs, and the code they reach is as fast.
    /// Its garbage is collected on its own thread, not by a background collector competing with the other workers
    /// for the cores, and only after 64 MB (hexadecimal 4000000) of new objects: what a collection must look at
    /// is the run being played, whatever the budget, so a larger one means fewer of them (fifteen workers with
    /// 16 MB each, or the runtime's default, were slower, not faster). Settings the user has made stay.
    /// </summary>
    private static readonly (string Name, string Value)[] WarmUpSettings =
    [
        ("DOTNET_TC_CallCountingDelayMs", "0"),
        ("DOTNET_TieredPGO_InstrumentOnlyHotCode", "0"),
        ("DOTNET_TC_CallCountThreshold", "100"),
        ("DOTNET_gcConcurrent", "0"),
        ("DOTNET_GCgen0size", "4000000"),
    ];

    public static List<RunResult> Run(SimulateOptions options, Action onRun)
    {
        var chunks = new ChunkDispenser(options.Runs, options.Jobs);
        var progress = new Lock();
        var workers = new List<WorkerProcess>();
        try
        {
            for (var i = 0; i < Math.Min(options.Jobs, options.Runs); i++)
            {
                var worker = WorkerProcess.Start(StartInfo(options.WorkerArgs()), chunks);
                workers.Add(worker);
                worker.Begin(progress, onRun);
            }

            var results = new List<RunResult>(options.Runs);
            foreach (var worker in workers)
            {
                results.AddRange(worker.Finish());
            }

            return [.. results.OrderBy(r => r.Index)];
        }
        finally
        {
            foreach (var worker in workers)
            {
                worker.Dispose();
            }
        }
    }

    private static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var self = Environment.ProcessPath ?? throw new SimulationException("cannot tell where this program is");
        var info = new ProcessStartInfo(self)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            // Run as "dotnet boxduel.dll": the workers need the program's own file after the host. (A published
            // single-file program is its own process path and has no such file.)
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(WorkerPool).Assembly.GetName().Name + ".dll"));
        }

        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (name, value) in WarmUpSettings)
        {
            if (Environment.GetEnvironmentVariable(name) == null)
            {
                info.Environment[name] = value;
            }
        }

        return info;
    }
}
