namespace BoxDuel.Engine;

/// <summary>A value moving from its start to a target over a duration, with update and completion callbacks.</summary>
public sealed class Tween
{
    private readonly Action<float> m_Apply;
    private readonly float m_From;
    private readonly float m_To;
    private Action? m_OnUpdate;
    private Action? m_OnComplete;

    internal Tween(object target, float from, float to, float duration, Action<float> apply)
    {
        Target = target;
        m_From = from;
        m_To = to;
        Duration = duration;
        m_Apply = apply;
    }

    public object Target { get; }

    public float Duration { get; }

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

    public void Kill() => Done = true;

    internal long StartFrame { get; set; }

    internal double Remaining => Math.Max(0, Duration - Elapsed);

    internal void Step(double dt)
    {
        if (Done)
        {
            return;
        }

        Elapsed += dt;
        var t = Duration <= 0 ? 1f : (float)Math.Min(1.0, Elapsed / Duration);
        m_Apply(m_From + ((m_To - m_From) * Ease.OutQuad(t)));
        m_OnUpdate?.Invoke();
        if (t >= 1f && !Done)
        {
            Done = true;
            m_OnComplete?.Invoke();
        }
    }
}
