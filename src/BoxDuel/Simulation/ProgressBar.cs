/*
 * Counts Advance calls and redraws one stderr line in place, only when the whole percentage
 * changes; Finish ends that line.
 */
namespace BoxDuel.App.Simulation;

/// <summary>A one-line progress bar on the terminal; silent when stderr is not a terminal.</summary>
internal sealed class ProgressBar(int total)
{
    private readonly bool m_Shown = !Console.IsErrorRedirected;
    private int m_Done;
    /// <summary>
    /// No percentage equals -1, so the first Advance draws even at 0%.
    /// </summary>
    private int m_LastDrawn = -1;

    public void Advance()
    {
        m_Done++;
        // Rounds down: 299 of 300 gives 99.
        var percent = m_Done * 100 / total;
        if (!m_Shown || percent == m_LastDrawn)
        {
            return;
        }

        m_LastDrawn = percent;
        var filled = percent * 30 / 100;
        Console.Error.Write($"\r[{new string('#', filled)}{new string('.', 30 - filled)}] {m_Done}/{total} runs");
    }

    public void Finish()
    {
        if (m_Shown)
        {
            Console.Error.WriteLine();
        }
    }
}
