using BoxDuel.Engine;
using BoxDuel.Testing;
using BoxDuel.Tools;

namespace BoxDuel.Tests;

/// <summary>Reads a folder's saved progress over and over on a thread of its own, as a game starting beside the writers would.</summary>
internal sealed class ProgressReader : IDisposable
{
    private readonly string m_File;
    private readonly CancellationTokenSource m_Stop = new();
    private readonly List<string> m_Problems = [];
    private readonly Thread m_Thread;
    private long m_Reads;

    public ProgressReader(string folder)
    {
        m_File = Path.Combine(folder, IntStore.FileName);
        m_Thread = new Thread(Read) { IsBackground = true };
        m_Thread.Start();
    }

    /// <summary>Reads of the file once it existed.</summary>
    public long Reads => Interlocked.Read(ref m_Reads);

    /// <summary>What the reads found wrong, so far.</summary>
    public List<string> Problems
    {
        get
        {
            lock (m_Problems)
            {
                return [.. m_Problems];
            }
        }
    }

    public void Dispose()
    {
        m_Stop.Cancel();
        m_Thread.Join();
        m_Stop.Dispose();
    }

    private void Read()
    {
        while (!m_Stop.IsCancellationRequested)
        {
            if (!File.Exists(m_File))
            {
                Thread.Yield();
                continue;
            }

            if (SavedProgressRead.Problem(m_File, StoreWriter.Key) is { } problem)
            {
                lock (m_Problems)
                {
                    m_Problems.Add(problem);
                }
            }

            Interlocked.Increment(ref m_Reads);
        }
    }
}
