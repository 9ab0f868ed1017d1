using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>
/// Steps every running tween once a frame. A tween starts moving in the frame after the one that made it:
/// the frame's time had passed before anything in it could start a tween.
/// </summary>
public sealed class TweenManager(Clock clock)
{
    private readonly List<Tween> m_Tweens = [];

    public int Count => m_Tweens.Count(t => !t.Done);

    public Tween Fade(Graphic graphic, float to, float duration) => Add(new AlphaTween(graphic, to, duration));

    public Tween MoveLocalY(Transform transform, float to, float duration) => Add(new LocalYTween(transform, to, duration));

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
        for (var i = 0; i < m_Tweens.Count; i++)
        {
            var tween = m_Tweens[i];
            if (tween.StartFrame < clock.Frame)
            {
                tween.Step(dt);
            }

            done |= tween.Done;
        }

        if (done)
        {
            DropDone();
        }
    }

    // In place and in order, without a predicate call for each tween.
    private void DropDone()
    {
        var kept = 0;
        for (var i = 0; i < m_Tweens.Count; i++)
        {
            var t = m_Tweens[i];
            if (!t.Done)
            {
                if (kept != i)
                {
                    m_Tweens[kept] = t;
                }

                kept++;
            }
        }

        m_Tweens.RemoveRange(kept, m_Tweens.Count - kept);
    }

    /// <summary>Seconds until the first running tween completes, or none.</summary>
    internal double? NextDue()
    {
        var found = false;
        var next = 0.0;
        for (var i = 0; i < m_Tweens.Count; i++)
        {
            var t = m_Tweens[i];
            if (!t.Done && (!found || t.Remaining < next))
            {
                found = true;
                next = t.Remaining;
            }
        }

        return found ? next : null;
    }

    private Tween Add(Tween tween)
    {
        tween.StartFrame = clock.Frame;
        m_Tweens.Add(tween);
        return tween;
    }
}
