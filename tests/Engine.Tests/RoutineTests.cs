/*
 * Checks the life of coroutines on a hand-driven clock: when they start, resume, stop and end with
 * their host. Each test starts local iterator methods on a Host component, moves time through
 * engine.Host and then looks at what the routines recorded. StartCoroutine runs a body up to its
 * first yield inside the call, and later steps run as the clock advances.
 */
using System.Collections;

namespace BoxDuel.Engine.Tests;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    [Fact]
    public void AOneSecondWaitResumesExactlyOnceAfterOneSecond()
    {
        using var engine = new TestEngine();
        var host = new GameObject("root").AddComponent<Host>();
        var resumed = new List<double>();

        IEnumerator Body()
        {
            yield return new WaitForSeconds(1);
            resumed.Add(engine.Host.Now);
        }

        host.StartCoroutine(Body());
        engine.Host.Advance(0.99, step: 0.01);
        Assert.Empty(resumed);
        // Three more seconds leave room for a wrong second resume to show up.
        engine.Host.Advance(3, step: 0.01);
        Assert.Single(resumed);
        // The wait may end up to one 0.01 s step late, and the lower bound forgives rounding in
        // the summed steps.
        Assert.InRange(resumed[0], 1.0 - 1e-6, 1.01);
    }

    [Fact]
    public void StartRunsToTheFirstWaitInsideTheCall()
    {
        using var engine = new TestEngine();
        var host = new GameObject("root").AddComponent<Host>();
        var steps = new List<string>();

        IEnumerator Body()
        {
            steps.Add("before");
            yield return new WaitForSeconds(1);
            steps.Add("after");
        }

        host.StartCoroutine(Body());
        // No time has passed, so "before" can only come from the StartCoroutine call itself.
        Assert.Equal(["before"], steps);
    }

    [Fact]
    public void StopAllFromInsideARoutineEndsEveryRoutineOfTheHost()
    {
        using var engine = new TestEngine();
        var host = new GameObject("root").AddComponent<Host>();
        var steps = new List<string>();

        IEnumerator Waiter(string name)
        {
            yield return new WaitForSeconds(0.5f);
            steps.Add(name);
        }

        IEnumerator Stopper()
        {
            yield return new WaitForSeconds(0.2f);
            // The stop does not cut off the step that is running: the code below goes on to the
            // next yield, and the routine is not resumed after it.
            host.StopAllCoroutines();
            steps.Add("stopper went on to its next wait");
            yield return new WaitForSeconds(0.1f);
            steps.Add("stopper resumed");
        }

        // One waiter starts before the stopper and one after it, so the stop has to reach routines
        // on both sides of the one that calls it.
        host.StartCoroutine(Waiter("a"));
        host.StartCoroutine(Stopper());
        host.StartCoroutine(Waiter("b"));
        engine.Host.Advance(2);

        Assert.Equal(["stopper went on to its next wait"], steps);
        Assert.Equal(0, engine.Context.Routines.Count);
    }

    [Fact]
    public void TheNextWaitIsTheEarliestOfRoutinesAndTweensAndNoneWhenNothingWaits()
    {
        using var engine = new TestEngine();
        Assert.Null(engine.Host.NextWaitIn);

        var host = new GameObject("root").AddComponent<Host>();
        host.StartCoroutine(Wait(3));
        Assert.Equal(3, engine.Host.NextWaitIn!.Value, 5);

        var canvas = engine.Canvas();
        Tweens.Fade(canvas.AddComponent<Image>(), 0, 0.5f);
        Assert.Equal(0.5, engine.Host.NextWaitIn!.Value, 5);

        // Half a second finishes the fade and leaves 3 - 0.5 = 2.5 s of the routine's wait.
        engine.Host.Frame(0.5);
        Assert.Equal(2.5, engine.Host.NextWaitIn!.Value, 5);

        static IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
        }
    }

    [Fact]
    public void JumpingToTheNextWaitLandsOnItsDueTime()
    {
        using var engine = new TestEngine();
        var host = new GameObject("root").AddComponent<Host>();
        var at = new List<double>();

        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.25f);
            at.Add(engine.Host.Now);
            yield return new WaitForSeconds(2);
            at.Add(engine.Host.Now);
        }

        host.StartCoroutine(Body());
        Assert.True(engine.Host.AdvanceToNextWait());
        Assert.True(engine.Host.AdvanceToNextWait());
        // The body has ended and nothing waits, so there is no time to jump to and the call
        // returns false.
        Assert.False(engine.Host.AdvanceToNextWait());
        Assert.Equal([0.25, 2.25], at.Select(t => Math.Round(t, 5)));
    }

    [Fact]
    public void DestroyingTheHostEndsItsRoutines()
    {
        using var engine = new TestEngine();
        var obj = new GameObject("root");
        var host = obj.AddComponent<Host>();
        var resumed = false;

        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.1f);
            resumed = true;
        }

        host.StartCoroutine(Body());
        // The routine is already waiting when its object goes, and the second that follows is well
        // past its 0.1 s.
        GameObject.Destroy(obj);
        engine.Host.Advance(1);
        Assert.False(resumed);
    }
}
