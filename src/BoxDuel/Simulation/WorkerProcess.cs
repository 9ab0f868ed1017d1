using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace BoxDuel.App.Simulation;

/// <summary>
/// One worker process: the pool hands it chunks of runs on its standard input, and a thread of its own reads its
/// runs, one JSON line each, and passes them on as news. Only the pool's thread hands chunks over and takes runs in.
/// </summary>
internal sealed class WorkerProcess : IDisposable
{
    // A worker holds this many chunks, so it never waits for its next one.
    private const int ChunksAhead = 2;

    // How long a worker whose output has ended may take to exit, and its reader to finish once it was stopped.
    private static readonly TimeSpan EndWait = TimeSpan.FromSeconds(10);

    private readonly Process m_Process;
    private readonly Task<string> m_Errors;

    // The chunks handed over whose runs are not all in, oldest first, and how many of the oldest's are.
    private readonly Queue<RunChunk> m_Handed = new();
    private int m_InOfOldest;
    private bool m_InputClosed;
    private Thread? m_Reader;

    private WorkerProcess(Process process)
    {
        m_Process = process;
        Id = process.Id;
        m_Errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The worker's process id, to name it in a message.</summary>
    public int Id { get; }

    /// <summary>When the pool last heard from the worker, on the pool's clock.</summary>
    public TimeSpan LastHeard { get; set; }

    public bool HasEnded { get; set; }

    /// <summary>Whether runs handed to the worker are still to come in.</summary>
    public bool HasWork => m_Handed.Count > 0;

    public static WorkerProcess Start(ProcessStartInfo info) =>
        new(Process.Start(info) ?? throw new SimulationException("could not start a worker process"));

    /// <summary>Hands over the first chunks and starts reading, on a thread of its own: it blocks for as long as the worker plays.</summary>
    public void Begin(ChunkDispenser chunks, WorkerNewsBox news)
    {
        for (var i = 0; i < ChunksAhead; i++)
        {
            Supply(chunks);
        }

        m_Reader = new Thread(() => Read(news)) { IsBackground = true, Name = "worker " + Id };
        m_Reader.Start();
    }

    /// <summary>
    /// Takes in a run, which must be the next the worker was handed, and gives its hero; hands over a new chunk when
    /// one is done.
    /// </summary>
    public int TakeIn(RunResult run, ChunkDispenser chunks)
    {
        if (m_Handed.Count == 0)
        {
            throw new SimulationException($"{Name} sent run {Number(run.Index)}, which it was not handed");
        }

        var chunk = m_Handed.Peek();
        var due = chunk.First + m_InOfOldest;
        if (run.Index != due)
        {
            throw new SimulationException($"{Name} sent run {Number(run.Index)} where run {Number(due)} was due");
        }

        if (++m_InOfOldest == chunk.Count)
        {
            m_Handed.Dequeue();
            m_InOfOldest = 0;
            Supply(chunks);
        }

        return chunk.Hero;
    }

    /// <summary>The worker as a message names it.</summary>
    public string Name => string.Create(CultureInfo.InvariantCulture, $"a worker (process {Id})");

    /// <summary>Ends the worker if it still runs and waits for its reader, so that nothing is left behind.</summary>
    public void Dispose()
    {
        try
        {
            if (!m_Process.HasExited)
            {
                m_Process.Kill();
            }
        }
        catch (InvalidOperationException)
        {
            // It exited meanwhile.
        }

        m_Reader?.Join(EndWait);
        m_Process.Dispose();
    }

    private void Read(WorkerNewsBox news)
    {
        try
        {
            var lines = new WholeLines(m_Process.StandardOutput);
            while (lines.Next() is { } line)
            {
                news.Post(new WorkerNews.RunIn(this, Parse(line)));
            }

            if (!m_Process.WaitForExit(EndWait) || !m_Errors.Wait(EndWait))
            {
                news.Post(new WorkerNews.WentWrong(this, $"{Name} closed its output but did not end"));
                return;
            }

            // A worker killed while it wrote leaves part of a line: how it ended is the news, not the part.
            if (lines.Torn.Length > 0 && m_Process.ExitCode == 0)
            {
                news.Post(new WorkerNews.RunIn(this, Parse(lines.Torn)));
            }

            news.Post(new WorkerNews.Ended(this, m_Process.ExitCode, m_Errors.Result.Trim().ReplaceLineEndings(" ")));
        }
        catch (SimulationException e)
        {
            news.Post(new WorkerNews.WentWrong(this, e.Message));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The output broke, or the pool stopped the worker: nothing more is read, and the thread ends quietly.
            news.Post(new WorkerNews.WentWrong(this, $"{Name} could not be read: {e.GetType().Name}: {e.Message}"));
        }
    }

    private RunResult Parse(string line)
    {
        RunResult? run;
        try
        {
            run = JsonSerializer.Deserialize(line, SimulationJson.Default.RunResult);
        }
        catch (JsonException e)
        {
            throw new SimulationException($"{Name} wrote a line that is not a run ({Quote(line)}): {e.Message}");
        }

        if (run?.Stages is not { } stages || stages.Any(s => s == null))
        {
            throw new SimulationException($"{Name} wrote a line that is not a run ({Quote(line)})");
        }

        return run;
    }

    private static string Quote(string line)
    {
        const int Shown = 60;
        return "\"" + Printable.Escape(line.Length <= Shown ? line : line[..Shown] + "...") + "\"";
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Hands over the next chunk, or ends the worker's input once there is none.</summary>
    private void Supply(ChunkDispenser chunks)
    {
        if (m_InputClosed)
        {
            return;
        }

        var input = m_Process.StandardInput;
        try
        {
            if (chunks.Take() is { } chunk)
            {
                // Counted as handed first: should the worker be gone, its runs are still owed.
                m_Handed.Enqueue(chunk);
                input.WriteLine(chunk.Line);
                input.Flush();
                return;
            }

            input.Close();
        }
        catch (IOException)
        {
            // The worker is gone; its reader reports how it ended.
        }

        m_InputClosed = true;
    }
}
