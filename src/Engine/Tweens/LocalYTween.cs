namespace BoxDuel.Engine;

/// <summary>Moves a transform's local y, leaving x and z where they are.</summary>
internal sealed class LocalYTween : Tween
{
    private Transform m_Transform;
    private float m_From;
    private float m_To;

    public LocalYTween(Transform transform, float to, float duration)
        : base(transform.GameObject, duration)
    {
        (m_Transform, m_From, m_To) = (transform, transform.LocalPosition.Y, to);
    }

    /// <summary>Starts this ended move again as a new one on these values.</summary>
    public void Restart(Transform transform, float to, float duration)
    {
        Restart(transform.GameObject, duration);
        (m_Transform, m_From, m_To) = (transform, transform.LocalPosition.Y, to);
    }

    protected override void Apply(float eased) =>
        m_Transform.LocalPosition = m_Transform.LocalPosition with { Y = m_From + ((m_To - m_From) * eased) };
}
