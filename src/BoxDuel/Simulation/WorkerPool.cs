using System.Diagnostics;
using System.Text.Json;

namespace BoxDuel.App.Simulation;

/// <summary>
/// Splits the runs over worker processes of this program (the game keeps class-wide state, so a process plays
/// one run at a time) and gathers their results, one JSON line per run, in run order.
/// </summary>
internal static class WorkerPool
{
    /// <summary>
    /// A worker plays a share of runs and ends, so its time to reach fast code counts: compiled code is not held
    /// back while other methods are still being compiled, and the profiling tier is skipped (it pays off only in
    /// long runs). Settings the user has made stay.
    /// </summary>
    private static readonly (string Name, string Value)[] WarmUpSettings =
    [
        ("DOTNET_TC_CallCountingDelayMs", "0"),
    ];

    public static List<RunResult> Run(SimulateOptions options, Action onRun)
    {
        var progress = new Lock();
        var share = (options.Runs + options.Jobs - 1) / options.Jobs;
        var workers = new List<(Process Process, Task<List<RunResult>> Results, Task<string> Errors)>();
        try
        {
            for (var first = 0; first < options.Runs; first += share)
            {
                var process = Process.Start(StartInfo(options.WorkerArgs(first, Math.Min(share, options.Runs - first))))
                    ?? throw new SimulationException("could not start a worker process");
                workers.Add((process, Task.Run(() => Read(process, progress, onRun)), process.StandardError.ReadToEndAsync()));
            }

            var results = new List<RunResult>();
            foreach (var (process, reader, errors) in workers)
            {
                process.WaitForExit();
                if (process.ExitCode != 0)
                {
                    var said = errors.Result.Trim().ReplaceLineEndings(" ");
                    throw new SimulationException($"a worker failed with exit code {process.ExitCode}{(said.Length > 0 ? ": " + said : "")}");
                }

                results.AddRange(reader.Result);
            }

            return [.. results.OrderBy(r => r.Index)];
        }
        finally
        {
            foreach (var (process, _, _) in workers)
            {
                if (!process.HasExited)
                {
                    process.Kill();
                }

                process.Dispose();
            }
        }
    }

    private static List<RunResult> Read(Process process, Lock progress, Action onRun)
    {
        var results = new List<RunResult>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            RunResult? run;
            try
            {
                run = JsonSerializer.Deserialize(line, SimulationJson.Default.RunResult);
            }
            catch (JsonException e)
            {
                throw new SimulationException($"a worker wrote a line that is not a run: {e.Message}");
            }

            results.Add(run ?? throw new SimulationException("a worker wrote an empty run"));
            lock (progress)
            {
                onRun();
            }
        }

        return results;
    }

    private static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var self = Environment.ProcessPath ?? throw new SimulationException("cannot tell where this program is");
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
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
