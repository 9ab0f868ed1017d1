using System.Diagnostics;
using System.Globalization;

namespace BoxDuel.App.Simulation;

/// <summary>
/// Shares the runs out among worker processes of this program (the game keeps class-wide state, so a process
/// plays one run at a time), gathers their runs as they come and watches every worker while it plays.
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

    // How often the pool looks at the clock while no news comes; a gap far longer means the pool itself did not
    // run (stopped with the terminal's job control, or starved), and then nobody's silence counts.
    private static readonly TimeSpan Look = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan Away = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Plays the runs of every hero on one set of workers, which start and warm up once, and passes each run with
    /// its hero to <paramref name="onRun"/> as it comes in, on the caller's thread. The first worker that fails,
    /// writes what is not a run or stays silent for the options' silence ends the whole simulation: the others are
    /// stopped and the failure is the one line to show.
    /// </summary>
    public static void Run(SimulateOptions options, IReadOnlyList<int> heroes, Action<int, RunResult> onRun)
    {
        var chunks = new ChunkDispenser(heroes, options.Runs, options.Jobs);
        var news = new WorkerNewsBox();
        var workers = new List<WorkerProcess>();
        try
        {
            for (var i = 0; i < Math.Min(options.Jobs, (long)options.Runs * heroes.Count); i++)
            {
                var worker = WorkerProcess.Start(StartInfo(options.WorkerArgs()));
                workers.Add(worker);
                worker.Begin(chunks, news);
            }

            Watch(workers, chunks, news, TimeSpan.FromSeconds(options.SilenceSeconds), onRun);
        }
        finally
        {
            foreach (var worker in workers)
            {
                worker.Dispose();
            }
        }
    }

    private static void Watch(List<WorkerProcess> workers, ChunkDispenser chunks, WorkerNewsBox news, TimeSpan silence, Action<int, RunResult> onRun)
    {
        var clock = Stopwatch.StartNew();
        var looked = clock.Elapsed;
        var running = workers.Count;
        while (running > 0)
        {
            var item = news.Take(Look);
            var now = clock.Elapsed;
            if (now - looked > Away)
            {
                foreach (var w in workers)
                {
                    w.LastHeard += now - looked;
                }
            }

            looked = now;
            switch (item)
            {
                case WorkerNews.RunIn(var from, var run):
                    from.LastHeard = now;
                    onRun(from.TakeIn(run, chunks), run);
                    break;
                case WorkerNews.Ended(var from, var code, var said):
                    from.HasEnded = true;
                    running--;
                    if (code != 0 || from.HasWork)
                    {
                        throw new SimulationException(EndLine(from, code, said));
                    }

                    break;
                case WorkerNews.WentWrong(_, var problem):
                    throw new SimulationException(problem);
            }

            foreach (var w in workers)
            {
                if (!w.HasEnded && now - w.LastHeard > silence)
                {
                    throw new SimulationException(string.Create(
                        CultureInfo.InvariantCulture,
                        $"{w.Name} wrote nothing for {silence.TotalSeconds:0} s: it is stopped or stuck, so the simulation ends"));
                }
            }
        }
    }

    private static string EndLine(WorkerProcess worker, int code, string said)
    {
        // .NET gives a process ended by a signal on Unix the shell's code, 128 and the signal's number.
        var how = code == 0 ? "ended before its runs were done"
            : !OperatingSystem.IsWindows() && code is > 128 and < 160 ? $"was ended by signal {code - 128}"
            : $"failed with exit code {code}";
        return string.Create(CultureInfo.InvariantCulture, $"{worker.Name} {how}{(said.Length > 0 ? ": " + said : "")}");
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
