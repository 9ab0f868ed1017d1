namespace BoxDuel.App.Simulation;

/// <summary>
/// Hands out the runs in chunks, in index order, to whichever worker asks next, so that workers slowed by the
/// machine simply take fewer. A chunk is a share of what is left, so the chunks shrink toward the end and the
/// workers all finish at about the same time.
/// </summary>
internal sealed class ChunkDispenser
{
    // A chunk is at most this share of the remaining runs per worker: small enough that the last chunks even out
    // the workers, large enough that asking costs nothing; and at most this many runs.
    private const int SharesPerWorker = 4;
    private const int MostPerChunk = 250;

    private readonly Lock m_Lock = new();
    private readonly int m_Runs;
    private readonly int m_Workers;
    private int m_Next;

    public ChunkDispenser(int runs, int workers)
    {
        m_Runs = runs;
        m_Workers = Math.Max(1, workers);
    }

    /// <summary>The next chunk, or none once every run has been handed out.</summary>
    public RunChunk? Take()
    {
        lock (m_Lock)
        {
            var left = m_Runs - m_Next;
            if (left <= 0)
            {
                return null;
            }

            var chunk = new RunChunk(m_Next, Math.Clamp(left / (m_Workers * SharesPerWorker), 1, Math.Min(MostPerChunk, left)));
            m_Next += chunk.Count;
            return chunk;
        }
    }
}
