namespace BoxDuel.Engine;

/// <summary>
/// How much game time passes for each second the host is given: the product of named factors (a faster clock for
/// scripted runs, the player's game speed, 0 while the game is paused). A fast-forward runs the clock straight from
/// one due wait to the next, frame by frame, until its condition holds, as a player skipping ahead would see it.
/// </summary>
public sealed class TimeScale
{
    private readonly Dictionary<string, double> m_Factors = [];
    private Func<bool>? m_Until;
    private double m_Budget;

    /// <summary>The product of the factors in force; 1 when there are none.</summary>
    public double Value { get; private set; } = 1;

    public bool IsFastForwarding => m_Until != null;

    /// <summary>Sets the factor kept under <paramref name="name"/>; 1 takes it out.</summary>
    public void Set(string name, double factor)
    {
        if (!double.IsFinite(factor) || factor < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(factor), factor, "a clock runs at a finite rate of 0 or more");
        }

        if (factor == 1)
        {
            m_Factors.Remove(name);
        }
        else
        {
            m_Factors[name] = factor;
        }

        var value = 1.0;
        foreach (var f in m_Factors.Values)
        {
            value *= f;
        }

        Value = value;
    }

    /// <summary>
    /// Runs the clock from due wait to due wait until <paramref name="until"/> holds, for at most
    /// <paramref name="mostSeconds"/> of game time; a new fast-forward replaces one under way.
    /// </summary>
    public void FastForward(Func<bool> until, double mostSeconds)
    {
        m_Until = until;
        m_Budget = mostSeconds;
    }

    /// <summary>
    /// The game seconds of a frame given <paramref name="realSeconds"/>, with the next due wait
    /// <paramref name="nextDue"/> game seconds away. A pause holds the clock, fast-forward or not.
    /// </summary>
    internal double ClockSeconds(double realSeconds, double? nextDue)
    {
        var seconds = realSeconds * Value;
        if (Value == 0 || !Forwarding())
        {
            return seconds;
        }

        if (nextDue is { } due)
        {
            seconds = Math.Max(seconds, Math.Min(due, m_Budget));
        }

        m_Budget -= seconds;
        return seconds;
    }

    /// <summary>The host jumped the clock by <paramref name="seconds"/> itself; a fast-forward counts them too.</summary>
    internal void Jumped(double seconds)
    {
        if (Forwarding())
        {
            m_Budget -= seconds;
        }
    }

    private bool Forwarding()
    {
        if (m_Until != null && (m_Budget <= 0 || m_Until()))
        {
            m_Until = null;
        }

        return m_Until != null;
    }
}
