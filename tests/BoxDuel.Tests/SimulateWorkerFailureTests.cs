using System.Diagnostics;

namespace BoxDuel.Tests;

/// <summary>
/// "boxduel simulate" on worker processes of which one stops, dies or writes what is not a run: the command stops
/// the other workers and ends with one line naming the failure, long before its runs could have been played.
/// </summary>
public sealed class SimulateWorkerFailureTests
{
    // The most runs a simulation may have: only a failure ends these commands within any test's patience.
    private const string Endless = "10000000";
    private const string Silence = "20";
    private const int Jobs = 3;

    // Carried by the command and its workers, so that a test finds its own among those of tests running beside it.
    private const string MarkVariable = "BOXDUEL_TEST_MARK";

    [Theory]
    [InlineData("KILL", "was ended by signal 9")]
    [InlineData("STOP", "wrote nothing for 20 s")]
    public void AWorkerThatDiesOrStopsEndsTheCommandWithOneLine(string signal, string said)
    {
        var mark = Guid.NewGuid().ToString("N");
        var wait = GameProcess.Start(null, ["simulate", "--runs", Endless, "--jobs", $"{Jobs}", "--silence", Silence], [(MarkVariable, mark)]);
        var workers = WaitForWorkers(mark);

        using (var kill = Process.Start("kill", [$"-{signal}", $"{workers[1]}"]))
        {
            kill.WaitForExit();
        }

        var result = wait();

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.ErrorLines);
        Assert.StartsWith($"boxduel simulate: a worker (process {workers[1]}) ", line);
        Assert.Contains(said, line);
        Assert.Empty(result.Output);
        Assert.Empty(Marked(mark));
    }

    [Theory]
    [InlineData("garbage", "wrote a line that is not a run (\"garbage\"): ")]
    [InlineData("{\"index\":0,\"seed\":1000003,\"sta", "wrote a line that is not a run (\"{\"index\":0,\"seed\":1000003,\"sta\"): ")]
    [InlineData("null", "wrote a line that is not a run (\"null\")")]
    [InlineData("{\"index\":0}", "wrote a line that is not a run (\"{\"index\":0}\")")]
    [InlineData("{\"index\":7,\"seed\":1000010,\"stages\":[],\"end\":\"Lost\"}", "sent run 7 where run ")]
    public void AWorkerThatWritesWhatIsNotItsRunEndsTheCommandWithOneLine(string written, string said)
    {
        var mark = Guid.NewGuid().ToString("N");

        var result = GameProcess.Run(
            null,
            ["simulate", "--runs", Endless, "--jobs", $"{Jobs}"],
            [(MarkVariable, mark), ("BOXDUEL_TEST_WORKER_LINE", written)]);

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.ErrorLines);
        Assert.StartsWith("boxduel simulate: a worker (process ", line);
        Assert.Contains(said, line);
        Assert.Empty(Marked(mark));
    }

    /// <summary>The command's workers once all have started, by process id.</summary>
    private static List<int> WaitForWorkers(string mark)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < until)
        {
            var workers = Marked(mark).Where(p => CommandLine(p).Contains("--worker")).Order().ToList();
            if (workers.Count == Jobs)
            {
                return workers;
            }

            Thread.Sleep(50);
        }

        throw new TimeoutException($"the {Jobs} workers did not start");
    }

    /// <summary>The live processes that carry the mark (a process that has ended shows no environment).</summary>
    private static List<int> Marked(string mark)
    {
        var carried = $"{MarkVariable}={mark}";
        var found = new List<int>();
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (int.TryParse(Path.GetFileName(folder), out var pid) && Environment(pid).Split('\0').Contains(carried))
            {
                found.Add(pid);
            }
        }

        return found;
    }

    private static string Environment(int pid) => Read($"/proc/{pid}/environ");

    private static string CommandLine(int pid) => Read($"/proc/{pid}/cmdline");

    private static string Read(string file)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return string.Empty;
        }
    }
}
