using System.Collections;

namespace BoxDuel.Engine;

/// <summary>Runs the resumable routines of every behaviour against the clock.</summary>
public sealed class RoutineScheduler(Clock clock)
{
    private const double Epsilon = 1e-6;
    private readonly List<Routine> m_Routines = [];

    public int Count => ScheduledList.Running(m_Routines);

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        m_Routines.Add(routine);
        routine.Step(clock);
        return routine;
    }

    /// <summary>Ends every routine of this owner, also when called from inside one of them.</summary>
    public void StopAll(Behaviour owner)
    {
        foreach (var r in m_Routines)
        {
            if (r.Owner == owner)
            {
                r.Finished = true;
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over, in the order they were started.</summary>
    public void Tick()
    {
        // A routine that ends after its turn here (stopped by a later one) is dropped at the next tick: until then
        // it is passed over like any ended one.
        var ended = false;
        for (var i = 0; i < m_Routines.Count; i++)
        {
            var r = m_Routines[i];
            if (r.Finished)
            {
                ended = true;
                continue;
            }

            if (clock.Frame < r.ResumeFrame || clock.Now + Epsilon < r.ResumeAt)
            {
                continue;
            }

            if (r.Poll != null && !r.Look(clock))
            {
                continue;
            }

            ended |= !r.Step(clock);
        }

        if (ended)
        {
            ScheduledList.DropOver(m_Routines);
        }
    }

    /// <summary>
    /// The clock time of the earliest timed wait, or none when no routine waits on time. A polled wait whose
    /// condition is false waits on some other event, which brings its own frame.
    /// </summary>
    public double? NextDue() => ScheduledList.NextDue(m_Routines);
}
