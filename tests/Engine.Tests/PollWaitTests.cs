/*
 * Checks when a routine waiting on a PollWait resumes, against a plain loop of WaitForSeconds on a
 * clock of small frames and within bounds on a clock that jumps from wait to wait. Resumed runs
 * one waiter beside one routine that raises ms_Flag and returns the clock time at which the waiter
 * went on. The flag is shared by all the tests, so each sets it before starting its routines, and
 * they must not run at the same time.
 */
using System.Collections;

namespace BoxDuel.Engine.Tests;

/// <summary>A polled wait must resume exactly where the loop of timed waits it stands for would.</summary>
public class PollWaitTests
{
    private const float Interval = 0.1f;

    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// Static because the static lambdas given to PollWait cannot capture a local. It keeps its
    /// value from one test to the next.
    /// </summary>
    private static bool ms_Flag;

    public enum Clocking
    {
        SixtyFramesASecond,
        JumpFromWaitToWait,
    }

    /// <summary>
    /// With looks 0.1 s apart, 0.0 raises the flag before the first look, 0.35 between two looks,
    /// 0.3 at about the time of one and 2.0 after many failed ones.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.35)]
    [InlineData(0.3)]
    [InlineData(2.0)]
    public void AtSixtyFramesASecondItResumesWhereTheLoopOfTimedWaitsWould(double setAt)
    {
        Assert.Equal(Resumed(Clocking.SixtyFramesASecond, setAt, polled: false), Resumed(Clocking.SixtyFramesASecond, setAt, polled: true));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.35)]
    [InlineData(0.3)]
    [InlineData(2.0)]
    public void OnAJumpingClockItResumesWithinAnIntervalOfTheConditionComingTrue(double setAt)
    {
        Assert.InRange(Resumed(Clocking.JumpFromWaitToWait, setAt, polled: true), setAt, setAt + Interval + 1e-6);
    }

    [Fact]
    public void AJumpingClockSkipsTheLooksThatWouldFail()
    {
        using var engine = new TestEngine();
        var host = new GameObject("root").AddComponent<Host>();
        ms_Flag = false;
        var resumed = 0;

        IEnumerator Waiter()
        {
            yield return new PollWait(Interval, static () => ms_Flag);
            resumed++;
        }

        IEnumerator Setter()
        {
            yield return new WaitForSeconds(5);
            ms_Flag = true;
        }

        host.StartCoroutine(Waiter());
        // With the flag down and no timed wait pending, nothing can change the answer, so the
        // polled wait offers no time to jump to.
        Assert.Null(engine.Host.NextWaitIn);

        host.StartCoroutine(Setter());
        Assert.Equal(5, engine.Host.NextWaitIn!.Value, 5);
        engine.Host.AdvanceToNextWait();
        Assert.Equal(0, resumed);

        // The flag went up at 5 s, on the grid of looks (50 intervals), after the waiter's look in that frame.
        Assert.Equal(Interval, engine.Host.NextWaitIn!.Value, 5);
        engine.Host.AdvanceToNextWait();
        Assert.Equal(1, resumed);
    }

    [Fact]
    public void StoppingTheHostEndsAPolledWait()
    {
        using var engine = new TestEngine();
        var host = new GameObject("root").AddComponent<Host>();
        ms_Flag = true;
        var resumed = false;

        IEnumerator Waiter()
        {
            yield return new PollWait(Interval, static () => ms_Flag);
            resumed = true;
        }

        host.StartCoroutine(Waiter());
        host.StopAllCoroutines();
        // The flag is already up, so a wait that outlived the stop would resume within this
        // second.
        engine.Host.Advance(1);
        Assert.False(resumed);
        Assert.Null(engine.Host.NextWaitIn);
    }

    /// <summary>The clock time at which a waiter sees the flag that another routine raises at a given time.</summary>
    private static double Resumed(Clocking clocking, double setAt, bool polled)
    {
        using var engine = new TestEngine();
        var host = new GameObject("root").AddComponent<Host>();
        ms_Flag = false;
        double? resumed = null;

        IEnumerator Setter()
        {
            if (setAt > 0)
            {
                yield return new WaitForSeconds((float)setAt);
            }

            ms_Flag = true;
        }

        IEnumerator Waiter()
        {
            if (polled)
            {
                yield return new PollWait(Interval, static () => ms_Flag);
            }
            else
            {
                do
                {
                    yield return new WaitForSeconds(Interval);
                }
                while (!ms_Flag);
            }

            resumed = engine.Host.Now;
        }

        // The waiter starts first, so with setAt 0 it is already waiting when Setter raises the
        // flag inside its own StartCoroutine call.
        host.StartCoroutine(Waiter());
        host.StartCoroutine(Setter());
        // The cap ends the loop if the waiter never resumes; at 60 frames a second it allows about
        // 166 s, far beyond the latest setAt.
        for (var frames = 0; resumed == null && frames < 10_000; frames++)
        {
            if (clocking == Clocking.SixtyFramesASecond)
            {
                engine.Host.Frame(1.0 / 60);
            }
            else
            {
                engine.Host.AdvanceToNextWait();
            }
        }

        return resumed ?? double.NaN;
    }
}
