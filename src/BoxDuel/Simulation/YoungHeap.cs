namespace BoxDuel.App.Simulation;

/// <summary>
/// Keeps the pool's own heap at the size it starts at. The parent holds nothing of a run once it is counted, but
/// the runtime lets its young generations grow to about the processor's cache (tens of megabytes on a large
/// one) before it first collects them, so the parent of 100,000 runs stood 20 MB above that of 1,000; collecting
/// them after every megabyte of runs read (about 400 runs) costs a fraction of a millisecond each time.
/// </summary>
internal sealed class YoungHeap
{
    private const long CollectEvery = 1L << 20;

    private long m_Next = GC.GetTotalAllocatedBytes() + CollectEvery;

    /// <summary>Collects the young generations once enough was allocated since the last time.</summary>
    public void Tend()
    {
        if (GC.GetTotalAllocatedBytes() < m_Next)
        {
            return;
        }

        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        m_Next = GC.GetTotalAllocatedBytes() + CollectEvery;
    }
}
