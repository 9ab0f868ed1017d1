namespace BoxDuel.Engine;

/// <summary>
/// Yielded by a routine to wait <see cref="Seconds"/> of clock time and look at a condition, again and again, and
/// to resume at the first look that finds it true: the same as a timed wait in a loop until the condition holds.
/// A clock that jumps from wait to wait need not stop for looks that would fail.
/// </summary>
public sealed class PollWait(float seconds, Func<bool> condition)
{
    public float Seconds { get; } = seconds;

    public Func<bool> Condition { get; } = condition;
}
