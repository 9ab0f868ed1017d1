using System.Diagnostics;
using System.Text.Json;

namespace BoxDuel.App.Simulation;

/// <summary>
/// Splits the runs over worker processes of this program (the game keeps class-wide state, so each process
/// plays one run at a time) and gathers their results, one JSON line per run.
/// </summary>
internal static class WorkerPool
{
    private static readonly Lock s_Progress = new();

    public static List<RunResult> Run(SimulateOptions options, Action onRun)
    {
        var results = new List<RunResult>();
        var share = (options.Runs + options.Jobs - 1) / options.Jobs;
        var workers = new List<(Process Process, Task<List<RunResult>> Reader, Task<string> Errors)>();
        for (var first = 0; first < options.Runs; first += share)
        {
            var count = Math.Min(share, options.Runs - first);
            var process = Process.Start(StartInfo(options.WorkerArgs(first, count)))
                ?? throw new InvalidOperationException("could not start a worker process");
            workers.Add((process, Task.Run(() => Read(process, onRun)), process.StandardError.ReadToEndAsync()));
        }

        foreach (var (process, reader, errors) in workers)
        {
            results.AddRange(reader.Result);
            process.WaitForExit();
            if (process.ExitCode is not (0 or 3))
            {
                throw new InvalidOperationException($"a worker failed (exit code {process.ExitCode}): {errors.Result.Trim()}");
            }
        }

        return [.. results.OrderBy(r => r.Index)];
    }

    private static List<RunResult> Read(Process process, Action onRun)
    {
        var results = new List<RunResult>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var run = JsonSerializer.Deserialize(line, SimulationJson.Default.RunResult)
                ?? throw new InvalidDataException("a worker wrote an empty result");
            results.Add(run);
            lock (s_Progress)
            {
                onRun();
            }
        }

        return results;
    }

    private static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("cannot tell where this program is");
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        }

        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        return info;
    }
}
