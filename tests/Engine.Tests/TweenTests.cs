/*
 * Checks tweens that fade, move, scale and tint objects on a headless engine. A test starts a
 * tween, records values or callbacks while the host advances in fixed steps, and then compares the
 * end state with the exact target. Later tests cover the life of a tween: delays, destruction of
 * its target, a start from within a frame, and reuse of an ended tween. The engine must be
 * installed before a tween is started, because the static Tweens calls are given no context.
 */
using System.Numerics;

namespace BoxDuel.Engine.Tests;

public class TweenTests
{
    [Fact]
    public void AFadeCallsUpdateEveryFrameAndCompletesOnceAtTheTarget()
    {
        using var engine = new TestEngine();
        var image = new GameObject("bubble", engine.Canvas()).AddComponent<Image>();
        var seen = new List<float>();
        var completed = 0;

        Tweens.Fade(image, 0, 1).OnUpdate(() => seen.Add(image.Alpha)).OnComplete(() => completed++);
        engine.Host.Advance(0.5, step: 0.1);
        Assert.Equal(0, completed);
        Assert.InRange(image.Alpha, 0.01f, 0.99f);
        engine.Host.Advance(1, step: 0.1);

        Assert.Equal(1, completed);
        Assert.Equal(0f, image.Alpha);
        // The host runs 5 and then 10 frames of 0.1 s, but the one-second fade ends on the tenth,
        // so the last five frames must add no update.
        Assert.Equal(10, seen.Count);
        // Pairs each value with its successor; equal neighbours are allowed, a rise is not.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.First >= p.Second), "alpha only falls");
    }

    [Fact]
    public void AMoveChangesOnlyTheLocalY()
    {
        using var engine = new TestEngine();
        var obj = new GameObject("bg", engine.Canvas());
        // X and Z are not zero, so a tween that overwrote the whole position would be noticed.
        obj.Transform.LocalPosition = new Vector3(4, 0, 2);
        var done = false;

        Tweens.MoveLocalY(obj.Transform, 300, 1).OnComplete(() => done = true);
        engine.Host.Advance(1.2);

        Assert.True(done);
        Assert.Equal(new Vector3(4, 300, 2), obj.Transform.LocalPosition);
    }

    [Fact]
    public void AMoveGoesInAStraightLineAndAScaleEndsExactlyAtItsTarget()
    {
        using var engine = new TestEngine();
        var obj = new GameObject("figure");
        obj.Transform.LocalPosition = new Vector3(-4, 2, 1);
        var from = obj.Transform.LocalPosition;
        var to = new Vector3(4, -2, 1);
        var path = new List<Vector3>();

        Tweens.MoveLocal(obj.Transform, to, 0.2f).OnUpdate(() => path.Add(obj.Transform.LocalPosition));
        // The negative X mirrors the figure. The scale runs 0.3 s beside a move of 0.2 s, and both
        // end within the 0.5 s advanced.
        Tweens.ScaleLocal(obj.Transform, new Vector3(-1.5f, 1.5f, 1.5f), 0.3f);
        engine.Host.Advance(0.5, step: 0.02);

        Assert.Equal(to, obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(-1.5f, 1.5f, 1.5f), obj.Transform.LocalScale);
        // The cross product of two parallel vectors is zero, so this holds for points on the line.
        // Halfway, at (0, 0, 1), the vectors are (8, -4, 0) and (4, -2, 0), and 8 × -2 - (-4 × 4)
        // = 0.
        Assert.All(path, p => Assert.Equal(0f, Vector3.Cross(to - from, p - from).Length(), 3));
        Assert.True(path.Zip(path.Skip(1)).All(p => p.Second.X >= p.First.X), "it never turns back");
    }

    [Fact]
    public void TintsBlendEveryChannelOfAnImageAndOfAWorldSprite()
    {
        using var engine = new TestEngine();
        var image = new GameObject("label", engine.Canvas()).AddComponent<Image>();
        var sprite = new GameObject("figure").AddComponent<SpriteRenderer>();
        var red = new Color(1, 0.2f, 0.2f, 0.5f);
        var seen = new List<Color>();

        Tweens.Tint(image, red, 1).OnUpdate(() => seen.Add(image.Color));
        Tweens.Tint(sprite, red, 1);
        engine.Host.Advance(0.5, step: 0.1);
        // Strictly above the target's 0.2, so the sprite is still partway through its blend at
        // half time.
        Assert.InRange(sprite.Color.G, 0.21f, 0.99f);
        engine.Host.Advance(1, step: 0.1);

        Assert.Equal(red, image.Color);
        Assert.Equal(red, sprite.Color);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second.B <= p.First.B && p.Second.A <= p.First.A), "it only moves toward the tint");
    }

    [Fact]
    public void AnOvershootingEaseGoesPastTheTargetAndSettlesOnIt()
    {
        using var engine = new TestEngine();
        var obj = new GameObject("title", engine.Canvas());
        var largest = 0f;

        Tweens.ScaleLocal(obj.Transform, new Vector3(2, 2, 2), 1)
            .SetEase(Ease.OutBack)
            .OnUpdate(() => largest = Math.Max(largest, obj.Transform.LocalScale.X));
        engine.Host.Advance(1.2, step: 0.05);

        // The peak must pass the target of 2 by at least 0.05 and at most 0.3, and the scale must
        // still finish on exactly 2.
        Assert.InRange(largest, 2.05f, 2.3f);
        Assert.Equal(new Vector3(2, 2, 2), obj.Transform.LocalScale);
    }

    [Fact]
    public void ADelayedFadeHoldsTheAlphaFirstAndTheClockKnowsWhenItEnds()
    {
        using var engine = new TestEngine();
        var image = new GameObject("icon", engine.Canvas()).AddComponent<Image>();
        var completed = -1.0;

        Tweens.Fade(image, 0, 1).Delay(1).OnComplete(() => completed = engine.Host.Now);
        engine.Host.Advance(0.95, step: 0.05);
        Assert.Equal(1f, image.Alpha);
        // Counts to the end of the tween, not to the end of its delay: 1 s of delay plus 1 s of
        // fade, less the 0.95 s already run, leaves 1.05 s.
        Assert.Equal(1.05, engine.Host.NextWaitIn!.Value, 6);
        engine.Host.Advance(0.5, step: 0.05);
        Assert.InRange(image.Alpha, 0.01f, 0.99f);
        Assert.True(engine.Host.RunUntil(() => completed >= 0, 5));

        Assert.Equal(2.0, completed, 6);
        Assert.Equal(0f, image.Alpha);
    }

    [Fact]
    public void DestroyingTheTargetKillsItsTweens()
    {
        using var engine = new TestEngine();
        var image = new GameObject("curtain", engine.Canvas()).AddComponent<Image>();
        var completed = false;
        Tweens.Fade(image, 0, 1).OnComplete(() => completed = true);

        GameObject.Destroy(image.GameObject);
        // Twice the fade's length, so a surviving tween would have completed by now.
        engine.Host.Advance(2);

        Assert.False(completed);
    }

    /// <summary>
    /// Empty behaviour that exists to have a coroutine started on it.
    /// </summary>
    private sealed class Starter : Behaviour
    {
    }

    [Fact]
    public void ATweenStartedInsideAFrameMovesFromTheNextFrameOn()
    {
        using var engine = new TestEngine();
        var image = new GameObject("bubble", engine.Canvas()).AddComponent<Image>();
        var host = new GameObject("host").AddComponent<Starter>();
        var done = -1.0;
        host.StartCoroutine(FadeAfter(1, image, () => done = engine.Host.Now));

        // One long frame reaches the wait's end and starts the fade; that frame's time is not the fade's.
        engine.Host.Frame(1);
        Assert.Equal(1f, image.Alpha);
        engine.Host.Advance(0.5, step: 0.1);
        Assert.InRange(image.Alpha, 0.01f, 0.99f);
        Assert.True(engine.Host.RunUntil(() => done >= 0, 5));

        // One second of waiting plus a full second of fading. Had the long first frame counted for
        // the fade, it would have ended at 1.
        Assert.Equal(2.0, done, 6);
    }

    /// <summary>
    /// The fade is created when the host resumes the coroutine, which places its start inside a
    /// running frame.
    /// </summary>
    private static System.Collections.IEnumerator FadeAfter(float seconds, Image image, Action completed)
    {
        yield return new WaitForSeconds(seconds);
        Tweens.Fade(image, 0, 1).OnComplete(completed);
    }

    [Fact]
    public void AFadeOrMoveMadeOutOfAnEndedOneRunsAsANewOneAndTicksAfterTheLiveOnes()
    {
        using var engine = new TestEngine();
        var canvas = engine.Canvas();
        var fresh = new GameObject("fresh", canvas).AddComponent<Image>();
        var reused = new GameObject("reused", canvas).AddComponent<Image>();
        var order = new List<string>();

        // The spent pair had a delay, an ease and callbacks of its own, and is still in the list, killed.
        var spentFade = Tweens.Fade(reused, 0.5f, 3).Delay(1).SetEase(Ease.OutBack).OnComplete(() => order.Add("old"));
        var spentMove = Tweens.MoveLocalY(reused.Transform, 40, 3);
        engine.Host.Advance(0.5, step: 0.1);
        spentFade.Kill();
        spentMove.Kill();
        // Killing leaves the values where they were, so alpha and position are put back to make
        // the reused object start level with the fresh one.
        reused.Alpha = 1;
        reused.Transform.LocalPosition = Vector3.Zero;
        var live = Tweens.Fade(new GameObject("live", canvas).AddComponent<Image>(), 0, 5).OnUpdate(() => order.Add("live"));

        Tweens.Fade(fresh, 0, 1).OnUpdate(() => order.Add("fresh"));
        Tweens.MoveLocalY(fresh.Transform, 20, 1);
        // Passing the ended tween as the last argument lets it be restarted. A leftover delay or
        // ease would make the reused alpha differ from the fresh one in the loop below.
        var fade = Tweens.Fade(reused, 0, 1, spentFade).OnUpdate(() => order.Add("reused"));
        var move = Tweens.MoveLocalY(reused.Transform, 20, 1, spentMove);
        // Twelve frames cover 1.2 s: enough to end the one-second tweens, while the five-second
        // one stays live.
        for (var frame = 0; frame < 12; frame++)
        {
            engine.Host.Frame(0.1);
            Assert.Equal(fresh.Alpha, reused.Alpha);
            Assert.Equal(fresh.Transform.LocalPosition, reused.Transform.LocalPosition);
        }

        Assert.Same(spentFade, fade);
        Assert.Same(spentMove, move);
        Assert.True(fade.Done);
        // The spent tween was created before the live one, yet its new run must tick last, as a
        // newly made tween would.
        Assert.Equal(["live", "fresh", "reused"], order.Take(3));
        Assert.DoesNotContain("old", order);
        Assert.False(live.Done);
    }

    [Fact]
    public void ATweenStillRunningIsNotTakenOver()
    {
        using var engine = new TestEngine();
        var image = new GameObject("bubble", engine.Canvas()).AddComponent<Image>();
        var running = Tweens.Fade(image, 0, 1);

        var other = Tweens.Fade(new GameObject("other", engine.Canvas()).AddComponent<Image>(), 0, 1, running);
        engine.Host.Advance(1.2);

        // The tween passed in had not ended, so a different object comes back and the first fade
        // still reaches its own target.
        Assert.NotSame(running, other);
        Assert.True(running.Done);
        Assert.Equal(0f, image.Alpha);
    }
}
