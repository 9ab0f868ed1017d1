namespace BoxDuel.Engine;

/// <summary>
/// A value moving from its start to a target over a duration, with update and completion callbacks: a graphic's
/// alpha or a transform's local y. The feed starts three a line, so a tween sets its value without a closure.
/// </summary>
public sealed class Tween
{
    private readonly Graphic? m_Graphic;
    private readonly Transform? m_Transform;
    private readonly float m_From;
    private readonly float m_To;
    private Action? m_OnUpdate;
    private Action? m_OnComplete;

    private Tween(GameObject target, Graphic? graphic, Transform? transform, float from, float to, float duration)
    {
        Target = target;
        m_Graphic = graphic;
        m_Transform = transform;
        m_From = from;
        m_To = to;
        Duration = duration;
    }

    public GameObject Target { get; }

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

    internal static Tween Alpha(Graphic graphic, float to, float duration) =>
        new(graphic.GameObject, graphic, null, graphic.Alpha, to, duration);

    internal static Tween LocalY(Transform transform, float to, float duration) =>
        new(transform.GameObject, null, transform, transform.LocalPosition.Y, to, duration);

    internal double Remaining => Math.Max(0, Duration - Elapsed);

    internal void Step(double dt)
    {
        if (Done)
        {
            return;
        }

        Elapsed += dt;
        var t = Duration <= 0 ? 1f : (float)Math.Min(1.0, Elapsed / Duration);
        var value = m_From + ((m_To - m_From) * Ease.OutQuad(t));
        if (m_Graphic != null)
        {
            m_Graphic.Alpha = value;
        }
        else
        {
            m_Transform!.LocalPosition = m_Transform.LocalPosition with { Y = value };
        }

        m_OnUpdate?.Invoke();
        if (t >= 1f && !Done)
        {
            Done = true;
            m_OnComplete?.Invoke();
        }
    }
}
