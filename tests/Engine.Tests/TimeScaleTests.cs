/*
 * Checks how named speed factors combine and how the resulting scale turns real time into game
 * time. The first tests use a bare scale; the others start a coroutine or tween on a headless
 * engine, set factors or a fast-forward on its clock, then drive frames through the host and
 * compare game time with real time. Frames of zero real time isolate the fast-forward, since
 * nothing else can then move the clock.
 */
using System.Collections;

namespace BoxDuel.Engine.Tests;

public class TimeScaleTests
{
    private sealed class Host : Behaviour
    {
    }

    [Theory]
    [InlineData(new double[] { }, 1)]
    [InlineData(new double[] { 2 }, 2)]
    [InlineData(new double[] { 2, 3 }, 6)]
    [InlineData(new double[] { 3, 0 }, 0)]
    public void FactorsMultiply(double[] factors, double expected)
    {
        var scale = new TimeScale();
        for (var i = 0; i < factors.Length; i++)
        {
            // A separate name per factor is needed, because a second Set under one name replaces
            // the first. With no factor the product is 1.
            scale.Set("f" + i, factors[i]);
        }

        Assert.Equal(expected, scale.Value);
    }

    [Fact]
    public void SettingAFactorAgainReplacesItAndOneTakesItOut()
    {
        var scale = new TimeScale();
        scale.Set("speed", 3);
        scale.Set("pause", 0);
        // Setting 1 neutralises the earlier 0, so the result is 2 × 1 = 2. Multiplying into a
        // running total would have stayed at 0.
        scale.Set("pause", 1);
        scale.Set("speed", 2);

        Assert.Equal(2, scale.Value);
    }

    /// <summary>
    /// Zero is missing from these cases because it is a valid factor, the one that pauses the
    /// clock.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void AnAbsurdFactorIsRefused(double factor) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new TimeScale().Set("speed", factor));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AScaledClockResumesWaitsAtTheSameGameTimesInAShareOfTheRealTime(double factor)
    {
        using var engine = new TestEngine();
        engine.Context.Clock.Scale.Set("speed", factor);
        var resumed = new List<(double Game, double Real)>();
        var clock = engine.Context.Clock;

        IEnumerator Body()
        {
            for (var i = 0; i < 3; i++)
            {
                yield return new WaitForSeconds(1);
                resumed.Add((clock.Now, clock.RealNow));
            }
        }

        new GameObject("root").AddComponent<Host>().StartCoroutine(Body());
        Assert.True(engine.Host.RunUntil(() => resumed.Count == 3, 10));

        Assert.Equal([1.0, 2.0, 3.0], resumed.Select(r => r.Game));
        // Three waits of one game second take 3 / factor real seconds: 3 at normal speed, 1.5 at
        // factor 2 and 1 at factor 3.
        Assert.Equal(3 / factor, resumed[^1].Real, 9);
    }

    [Fact]
    public void FramesOfRealTimeMoveTweensByTheScaledTime()
    {
        using var engine = new TestEngine();
        engine.Context.Clock.Scale.Set("speed", 2);
        var image = new GameObject("picture", engine.Canvas()).AddComponent<Image>();
        engine.Context.Tweens.Fade(image, 0, 1);
        engine.Host.Frame(0);

        // Half a real second at factor 2 is one game second, just enough to finish the fade.
        engine.Host.Advance(0.5, step: 0.05);

        Assert.Equal(0, image.Alpha, 3);
        Assert.Equal(1.0, engine.Context.Clock.Now, 6);
    }

    [Fact]
    public void APausedClockHoldsAndTheWaitingHelpersComeBackAtOnce()
    {
        using var engine = new TestEngine();
        var done = false;

        IEnumerator Body()
        {
            yield return new WaitForSeconds(1);
            done = true;
        }

        new GameObject("root").AddComponent<Host>().StartCoroutine(Body());
        engine.Context.Clock.Scale.Set("pause", 0);
        engine.Host.Advance(5);

        // At scale 0 no amount of real time reaches the wait, so there is no next wait to report
        // and RunUntil gives up with false.
        Assert.Null(engine.Host.NextWaitIn);
        Assert.False(engine.Host.RunUntil(() => done, 60));
        Assert.Equal(0, engine.Context.Clock.Now);

        engine.Context.Clock.Scale.Set("pause", 1);
        Assert.True(engine.Host.RunUntil(() => done, 60));
    }

    [Fact]
    public void AFastForwardRunsFromWaitToWaitUntilItsConditionHolds()
    {
        using var engine = new TestEngine();
        var clock = engine.Context.Clock;
        var steps = new List<double>();

        IEnumerator Body()
        {
            for (var i = 0; i < 4; i++)
            {
                yield return new WaitForSeconds(1);
                steps.Add(clock.Now);
            }
        }

        new GameObject("root").AddComponent<Host>().StartCoroutine(Body());
        clock.Scale.FastForward(() => steps.Count == 2, 10);
        // More frames than the two needed, to show that the surplus ones add no step after the
        // condition holds.
        for (var i = 0; i < 5; i++)
        {
            engine.Host.Frame(0);
        }

        // Each frame lands on the next wait exactly; once two steps were taken the clock waits for real time again.
        Assert.Equal([1.0, 2.0], steps);
        Assert.False(clock.Scale.IsFastForwarding);
        Assert.Equal(0, clock.RealNow);
    }

    [Fact]
    public void AFastForwardStopsAfterItsMostGameTime()
    {
        using var engine = new TestEngine();
        var clock = engine.Context.Clock;

        IEnumerator Forever()
        {
            while (true)
            {
                yield return new WaitForSeconds(1);
            }
        }

        new GameObject("root").AddComponent<Host>().StartCoroutine(Forever());
        // The condition never holds, so the limit must end the run: the clock passes the waits at
        // 1 and 2, then stops at 2.5, short of the wait at 3.
        clock.Scale.FastForward(() => false, 2.5);
        for (var i = 0; i < 10; i++)
        {
            engine.Host.Frame(0);
        }

        Assert.Equal(2.5, clock.Now, 9);
        Assert.False(clock.Scale.IsFastForwarding);
    }

    [Fact]
    public void APauseHoldsAFastForwardUntilTheClockRunsAgain()
    {
        using var engine = new TestEngine();
        var clock = engine.Context.Clock;
        var done = false;

        IEnumerator Body()
        {
            yield return new WaitForSeconds(1);
            done = true;
        }

        new GameObject("root").AddComponent<Host>().StartCoroutine(Body());
        clock.Scale.FastForward(() => done, 5);
        clock.Scale.Set("pause", 0);
        engine.Host.Frame(0);
        Assert.Equal(0, clock.Now);

        // The fast-forward outlives the pause: these frames carry no real time, so it alone can
        // bring the clock to the end of the wait.
        clock.Scale.Set("pause", 1);
        engine.Host.Frame(0);
        engine.Host.Frame(0);
        Assert.True(done);
    }
}
