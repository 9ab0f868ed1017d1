using System.Collections;

namespace BoxDuel.Engine;

/// <summary>
/// A running resumable routine; yielding null waits a frame, a <see cref="WaitForSeconds"/> waits clock time, an
/// enumerator runs nested.
/// </summary>
public sealed class Routine : IScheduled
{
    // The enumerator running now, and those it runs nested in (made only when a routine nests one: most never do).
    private IEnumerator? m_Top;
    private Stack<IEnumerator>? m_Outer;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        m_Top = body;
    }

    public Behaviour Owner { get; }

    public bool Finished { get; internal set; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    /// <summary>The polled wait the routine is in, if any.</summary>
    internal PollWait? Poll { get; private set; }

    /// <summary>
    /// The look of a polled wait, in the first frame at or after its due time: true when the routine may go on;
    /// otherwise the next look is one interval after this frame, as a timed wait in a loop would have it.
    /// </summary>
    internal bool Look(Clock clock)
    {
        if (Poll!.Condition())
        {
            return true;
        }

        ResumeAt = clock.Now + Poll.Seconds;
        return false;
    }

    bool IScheduled.Over => Finished;

    /// <summary>
    /// The clock time the routine wants the clock to stop at next. None while its polled condition is false:
    /// nothing changes between frames, so only a frame brought by something else can make the next look succeed.
    /// </summary>
    double? IScheduled.Due => Poll == null || Poll.Condition() ? ResumeAt : null;

    /// <summary>Runs until the next wait; returns false once the routine has ended.</summary>
    internal bool Step(Clock clock)
    {
        Poll = null;
        while (m_Top is { } top && !Finished)
        {
            if (!top.MoveNext())
            {
                m_Top = m_Outer is { Count: > 0 } ? m_Outer.Pop() : null;
                continue;
            }

            switch (top.Current)
            {
                case null:
                    ResumeAt = clock.Now;
                    ResumeFrame = clock.Frame + 1;
                    return true;
                case WaitForSeconds wait:
                    ResumeAt = clock.Now + wait.Seconds;
                    ResumeFrame = clock.Frame;
                    return true;
                case PollWait poll:
                    ResumeAt = clock.Now + poll.Seconds;
                    ResumeFrame = clock.Frame;
                    Poll = poll;
                    return true;
                case IEnumerator nested:
                    (m_Outer ??= new Stack<IEnumerator>()).Push(top);
                    m_Top = nested;
                    break;
                default:
                    ResumeAt = clock.Now;
                    ResumeFrame = clock.Frame + 1;
                    return true;
            }
        }

        Finished = true;
        return false;
    }
}
