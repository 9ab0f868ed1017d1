using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>
/// Steps every running tween once a frame. A tween starts moving in the frame after the one that made it:
/// the frame's time had passed before anything in it could start a tween.
/// </summary>
public sealed class TweenManager(Clock clock)
{
    private readonly List<Tween> m_Tweens = [];
    private bool m_Ticking;

    public int Count => ScheduledList.Running(m_Tweens);

    public Tween Fade(Graphic graphic, float to, float duration) => Add(new AlphaTween(graphic, to, duration));

    /// <summary>
    /// As <see cref="Fade(Graphic, float, float)"/>, made out of <paramref name="spent"/> when that is an ended fade:
    /// for a caller that starts a fade again and again, holds the only reference to its last one and drops it here.
    /// </summary>
    public Tween Fade(Graphic graphic, float to, float duration, Tween? spent) =>
        Again<AlphaTween, Graphic>(spent, graphic, to, duration) ?? Fade(graphic, to, duration);

    public Tween MoveLocalY(Transform transform, float to, float duration) => Add(new LocalYTween(transform, to, duration));

    /// <summary>
    /// As <see cref="MoveLocalY(Transform, float, float)"/>, made out of an ended one as
    /// <see cref="Fade(Graphic, float, float, Tween?)"/> is.
    /// </summary>
    public Tween MoveLocalY(Transform transform, float to, float duration, Tween? spent) =>
        Again<LocalYTween, Transform>(spent, transform, to, duration) ?? MoveLocalY(transform, to, duration);

    public Tween MoveLocal(Transform transform, Vector3 to, float duration) => Add(new MoveTween(transform, to, duration));

    public Tween ScaleLocal(Transform transform, Vector3 to, float duration) => Add(new ScaleTween(transform, to, duration));

    public Tween Tint(Graphic graphic, Color to, float duration) => Add(new TintTween(graphic, to, duration));

    public Tween Tint(SpriteRenderer sprite, Color to, float duration) => Add(new SpriteTintTween(sprite, to, duration));

    public void KillTarget(GameObject target)
    {
        foreach (var t in m_Tweens)
        {
            if (t.Target == target)
            {
                t.Kill();
            }
        }
    }

    internal void Tick(double dt)
    {
        // As with routines, a tween killed after its turn here is dropped at the next tick.
        var done = false;
        m_Ticking = true;
        for (var i = 0; i < m_Tweens.Count; i++)
        {
            var tween = m_Tweens[i];
            if (tween.StartFrame < clock.Frame)
            {
                tween.Step(dt);
            }

            done |= tween.Done;
        }

        m_Ticking = false;

        if (done)
        {
            ScheduledList.DropOver(m_Tweens);
        }
    }

    /// <summary>Seconds until the first running tween completes, or none.</summary>
    internal double? NextDue() => ScheduledList.NextDue(m_Tweens);

    /// <summary>
    /// <paramref name="spent"/> started again on these values when it is an ended tween of kind
    /// <typeparamref name="TTween"/>; none otherwise, and none while a tick walks the list (a callback starting a
    /// tween). It is taken out of the list, where it would do nothing until the next tick dropped it, and comes back
    /// at the end as a new one does.
    /// </summary>
    private TTween? Again<TTween, TTarget>(Tween? spent, TTarget target, float to, float duration)
        where TTween : NumberTween<TTarget>
        where TTarget : class
    {
        if (m_Ticking || spent is not TTween { Done: true } ended)
        {
            return null;
        }

        var at = m_Tweens.LastIndexOf(ended);
        if (at >= 0)
        {
            m_Tweens.RemoveAt(at);
        }

        ended.Restart(target, to, duration);
        Add(ended);
        return ended;
    }

    private Tween Add(Tween tween)
    {
        tween.StartFrame = clock.Frame;
        m_Tweens.Add(tween);
        return tween;
    }
}
