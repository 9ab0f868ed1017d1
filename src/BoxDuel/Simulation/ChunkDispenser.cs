namespace BoxDuel.App.Simulation;

/// <summary>
/// Hands out the runs of every hero in chunks, hero by hero and in index order, to whichever worker asks next, so
/// that workers slowed by the machine simply take fewer. A chunk is a share of what is left of the whole command,
/// so the chunks shrink toward its end (not each hero's) and the workers all finish at about the same time.
/// </summary>
internal sealed class ChunkDispenser
{
    // A chunk is at most this share of the remaining runs per worker: small enough that the last chunks even out
    // the workers, large enough that asking costs nothing; and at most this many runs.
    private const int SharesPerWorker = 4;
    private const int MostPerChunk = 250;

    private readonly Lock m_Lock = new();
    private readonly IReadOnlyList<int> m_Heroes;
    private readonly int m_Runs;
    private readonly int m_Workers;
    private long m_Left;
    private int m_Hero;
    private int m_Next;

    public ChunkDispenser(IReadOnlyList<int> heroes, int runs, int workers)
    {
        m_Heroes = heroes;
        m_Runs = runs;
        m_Workers = Math.Max(1, workers);
        m_Left = (long)runs * heroes.Count;
    }

    /// <summary>The next chunk, or none once every run of every hero has been handed out.</summary>
    public RunChunk? Take()
    {
        lock (m_Lock)
        {
            if (m_Left <= 0)
            {
                return null;
            }

            var share = (int)Math.Min(m_Left / (m_Workers * SharesPerWorker), MostPerChunk);
            var chunk = new RunChunk(m_Heroes[m_Hero], m_Next, Math.Clamp(share, 1, m_Runs - m_Next));
            m_Left -= chunk.Count;
            m_Next += chunk.Count;
            if (m_Next == m_Runs)
            {
                m_Hero++;
                m_Next = 0;
            }

            return chunk;
        }
    }
}
