using System.Collections;

namespace BoxDuel.Engine;

/// <summary>A running resumable routine; yielding null waits a frame, a <see cref="WaitForSeconds"/> waits clock time, an enumerator runs nested.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> m_Stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        m_Stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool Finished { get; internal set; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    /// <summary>Runs until the next wait; returns false once the routine has ended.</summary>
    internal bool Step(Clock clock)
    {
        while (m_Stack.Count > 0 && !Finished)
        {
            var top = m_Stack.Peek();
            if (!top.MoveNext())
            {
                m_Stack.Pop();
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
                case IEnumerator nested:
                    m_Stack.Push(nested);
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
