namespace FxModule;

/// <summary>
/// The characters' numbers as of the line the feed is showing. Every line is queued right before or after the
/// change it tells of, all at once, and then shown seconds later; so the numbers are noted each time a line is
/// queued, and the screen shows, while lines wait, the numbers noted when the first waiting line was queued
/// (everything before it has been told), and once none waits, the numbers as they are.
/// </summary>
internal sealed class StatLedger
{
    // More lines than a stage ever queues at once; the oldest notes give way if it ever did.
    private const int CAPACITY = 256;

    private readonly BoardStats[] m_Noted = new BoardStats[CAPACITY];
    private int m_First;
    private int m_Count;

    /// <summary>The last note taken while lines wait, else none.</summary>
    public BoardStats? Last => m_Count == 0 ? null : m_Noted[(m_First + m_Count - 1) % CAPACITY];

    /// <summary>A line is being queued: notes the numbers as they stand before it.</summary>
    public void Queued(BoardStats now)
    {
        if (m_Count == CAPACITY)
        {
            m_First = (m_First + 1) % CAPACITY;
            m_Count--;
        }

        m_Noted[(m_First + m_Count) % CAPACITY] = now;
        m_Count++;
    }

    /// <summary>The numbers to show, with <paramref name="waiting"/> lines queued but not yet shown.</summary>
    public BoardStats Shown(int waiting, BoardStats now)
    {
        // Notes of lines that have been shown, or were cleared away unshown, are dropped from the front.
        while (m_Count > waiting)
        {
            m_First = (m_First + 1) % CAPACITY;
            m_Count--;
        }

        return m_Count == 0 ? now : m_Noted[m_First];
    }

    public void Clear() => m_Count = 0;
}
