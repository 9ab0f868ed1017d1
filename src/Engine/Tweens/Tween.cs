namespace BoxDuel.Engine;

/// <summary>
/// A value moving from its start to a target over a duration, with update and completion callbacks. Each kind
/// (alpha, local y, local position, scale, tint) applies the eased progress to its own target without a closure,
/// so starting one allocates only the tween itself.
/// </summary>
public abstract class Tween : IScheduled
{
    private Func<float, float> m_Ease = Ease.OutQuad;
    private float m_Delay;
    private Action? m_OnUpdate;
    private Action? m_OnComplete;

    protected Tween(GameObject target, float duration)
    {
        Target = target;
        Duration = duration;
    }

    public GameObject Target { get; private set; }

    public float Duration { get; private set; }

    public double Elapsed { get; private set; }

    public bool Done { get; private set; }

    public Tween OnUpdate(Action action)
    {
        m_OnUpdate = action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        m_OnComplete = action;
        return this;
    }

    /// <summary>Holds the target still for <paramref name="seconds"/> before the tween starts moving it.</summary>
    public Tween Delay(float seconds)
    {
        m_Delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Replaces the default easing (fast at first, slowing to the end).</summary>
    public Tween SetEase(Func<float, float> ease)
    {
        m_Ease = ease;
        return this;
    }

    public void Kill() => Done = true;

    internal long StartFrame { get; set; }

    /// <summary>Makes an ended tween as a new one of its kind would be, with the default easing and no delay or callbacks.</summary>
    protected void Restart(GameObject target, float duration)
    {
        Target = target;
        Duration = duration;
        m_Ease = Ease.OutQuad;
        m_Delay = 0;
        m_OnUpdate = null;
        m_OnComplete = null;
        Elapsed = 0;
        Done = false;
    }

    bool IScheduled.Over => Done;

    /// <summary>Seconds until the tween completes.</summary>
    double? IScheduled.Due => Math.Max(0, m_Delay + Duration - Elapsed);

    /// <summary>Sets the target to the value at eased progress <paramref name="eased"/> (0 at the start, 1 at the end).</summary>
    protected abstract void Apply(float eased);

    internal void Step(double dt)
    {
        if (Done)
        {
            return;
        }

        Elapsed += dt;
        if (Elapsed < m_Delay)
        {
            return;
        }

        var moving = Elapsed - m_Delay;
        var t = Duration <= 0 ? 1f : (float)Math.Min(1.0, moving / Duration);
        Apply(t >= 1f ? 1f : m_Ease(t));
        m_OnUpdate?.Invoke();
        if (t >= 1f && !Done)
        {
            Done = true;
            m_OnComplete?.Invoke();
        }
    }
}
