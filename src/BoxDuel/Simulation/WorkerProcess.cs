using System.Diagnostics;
using System.Text.Json;

namespace BoxDuel.App.Simulation;

/// <summary>
/// One worker process: keeps it supplied with chunks of runs on its standard input and gathers its runs, one
/// JSON line each, from its standard output.
/// </summary>
internal sealed class WorkerProcess : IDisposable
{
    // A worker holds this many chunks, so it never waits for its next one.
    private const int ChunksAhead = 2;

    private readonly Process m_Process;
    private readonly ChunkDispenser m_Chunks;
    private readonly Task<string> m_Errors;

    // For each chunk handed over and not yet done: how many runs the worker will have sent back when it is.
    private readonly Queue<int> m_DoneAt = new();
    private int m_Handed;
    private bool m_InputClosed;
    private Task<List<RunResult>>? m_Reading;

    private WorkerProcess(Process process, ChunkDispenser chunks)
    {
        m_Process = process;
        m_Chunks = chunks;
        m_Errors = process.StandardError.ReadToEndAsync();
    }

    public static WorkerProcess Start(ProcessStartInfo info, ChunkDispenser chunks) =>
        new(Process.Start(info) ?? throw new SimulationException("could not start a worker process"), chunks);

    /// <summary>Hands over the first chunks and starts gathering; <paramref name="onRun"/> is called under the lock.</summary>
    public void Begin(Lock progress, Action onRun)
    {
        for (var i = 0; i < ChunksAhead; i++)
        {
            Supply();
        }

        // The reading blocks for as long as the worker plays: a thread of its own, so that more workers than cores
        // do not wait for the thread pool to grow.
        m_Reading = Task.Factory.StartNew(() => Read(progress, onRun), TaskCreationOptions.LongRunning);
    }

    /// <summary>Waits for the worker to end and gives its runs; a failed worker is reported with what it said.</summary>
    public List<RunResult> Finish()
    {
        m_Process.WaitForExit();
        if (m_Process.ExitCode != 0)
        {
            var said = m_Errors.Result.Trim().ReplaceLineEndings(" ");
            throw new SimulationException($"a worker failed with exit code {m_Process.ExitCode}{(said.Length > 0 ? ": " + said : "")}");
        }

        var results = m_Reading!.Result;
        return m_DoneAt.Count == 0 ? results : throw new SimulationException("a worker ended before its runs were done");
    }

    public void Dispose()
    {
        if (!m_Process.HasExited)
        {
            m_Process.Kill();
        }

        m_Process.Dispose();
    }

    private List<RunResult> Read(Lock progress, Action onRun)
    {
        var results = new List<RunResult>();
        while (m_Process.StandardOutput.ReadLine() is { } line)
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

            while (m_DoneAt.Count > 0 && m_DoneAt.Peek() <= results.Count)
            {
                m_DoneAt.Dequeue();
                Supply();
            }
        }

        return results;
    }

    /// <summary>Hands over the next chunk, or ends the worker's input once there is none.</summary>
    private void Supply()
    {
        if (m_InputClosed)
        {
            return;
        }

        var input = m_Process.StandardInput;
        try
        {
            if (m_Chunks.Take() is { } chunk)
            {
                input.WriteLine(chunk.Line);
                input.Flush();
                m_Handed += chunk.Count;
                m_DoneAt.Enqueue(m_Handed);
                return;
            }

            input.Close();
        }
        catch (IOException)
        {
            // The worker is gone; its exit code tells why.
        }

        m_InputClosed = true;
    }
}
