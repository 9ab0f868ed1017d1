namespace BoxDuel.App.Simulation;

/// <summary>
/// Where the workers' readers leave their news for the pool's thread, which waits on it a while at a time so
/// that it can look at the clock between news. It owns nothing to release: a reader still posting after the pool
/// is gone posts into a box nobody reads.
/// </summary>
internal sealed class WorkerNewsBox
{
    private readonly Queue<WorkerNews> m_News = new();
    // A monitor, not a Lock: the pool's thread waits on it for a pulse.
    private readonly object m_Lock = new();

    public void Post(WorkerNews news)
    {
        lock (m_Lock)
        {
            m_News.Enqueue(news);
            Monitor.Pulse(m_Lock);
        }
    }

    /// <summary>The oldest news, or none when nothing came within <paramref name="wait"/>.</summary>
    public WorkerNews? Take(TimeSpan wait)
    {
        lock (m_Lock)
        {
            if (m_News.Count == 0)
            {
                Monitor.Wait(m_Lock, wait);
            }

            return m_News.TryDequeue(out var news) ? news : null;
        }
    }
}
