namespace BoxDuel.App.Simulation;

/// <summary>
/// Hands out the runs in chunks, in index order, to whichever worker asks next, so that workers slowed by the
/// machine simply take fewer and all of them finish at about the same time.
/// </summary>
internal sealed class ChunkDispenser
{
    // Small enough that the last chunks even out the workers, large enough that asking costs nothing.
    private const int ChunksPerWorker = 16;
    private const int MostPerChunk = 250;

    private readonly Lock m_Lock = new();
    private readonly int m_Runs;
    private readonly int m_Size;
    private int m_Next;

    public ChunkDispenser(int runs, int workers)
    {
        m_Runs = runs;
        m_Size = Math.Clamp(runs / (workers * ChunksPerWorker), 1, MostPerChunk);
    }

    /// <summary>How many chunks there are in all.</summary>
    public int Count => (m_Runs + m_Size - 1) / m_Size;

    /// <summary>The next chunk, or none once every run has been handed out.</summary>
    public RunChunk? Take()
    {
        lock (m_Lock)
        {
            if (m_Next >= m_Runs)
            {
                return null;
            }

            var chunk = new RunChunk(m_Next, Math.Min(m_Size, m_Runs - m_Next));
            m_Next += chunk.Count;
            return chunk;
        }
    }
}
