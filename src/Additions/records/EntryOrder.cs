namespace RecordsModule;

/// <summary>
/// The order a run's entries can come in, as the battle makes them: the run begins with stage 1; a stage's end
/// follows its beginning at its level; after a won stage the next level begins, after a lost one level 1 again, and
/// nothing follows a stage given up. Lines, times and draws never go back.
/// </summary>
public sealed class EntryOrder
{
    private StageBegun? m_Open;
    private StageClosed? m_Last;
    private int m_Line;
    private double m_Time;
    private long m_Draws;

    /// <summary>Takes the next entry; why it cannot come here, or none when it can.</summary>
    public string? Refuse(ReplayEntry entry)
    {
        var why = entry switch
        {
            StageBegun b => Begin(b),
            StageClosed c => Close(c),
            InputMade i => Input(i),
            _ => "an unknown entry",
        };
        return why;
    }

    private string? Begin(StageBegun b)
    {
        var level = m_Last == null ? 1 : m_Last.Outcome == StageOutcome.Won ? m_Last.Level + 1 : 1;
        if (m_Open != null || m_Last?.Outcome == StageOutcome.GaveUp)
        {
            return "a stage begins while another is on or after the run was given up";
        }

        if (b.Level != level)
        {
            return $"stage {b.Level} cannot begin here: the next stage is {level}";
        }

        if (b.Draws < m_Draws)
        {
            return "the draws go back";
        }

        m_Draws = b.Draws;
        m_Open = b;
        return Lines(b.Line);
    }

    private string? Close(StageClosed c)
    {
        if (m_Open == null || c.Level != m_Open.Level)
        {
            return $"stage {c.Level} ends without having begun";
        }

        m_Open = null;
        m_Last = c;
        return Lines(c.Lines);
    }

    private string? Input(InputMade i)
    {
        if (m_Open == null && m_Last == null)
        {
            return "an input comes before the first stage";
        }

        if (m_Last?.Outcome == StageOutcome.GaveUp && m_Open == null)
        {
            return "an input comes after the run was given up";
        }

        if (i.Time < m_Time)
        {
            return "the inputs' times go back";
        }

        m_Time = i.Time;
        return Lines(i.Line);
    }

    private string? Lines(int line)
    {
        if (line < m_Line)
        {
            return "the line numbers go back";
        }

        m_Line = line;
        return null;
    }
}
