namespace BoxDuel.Engine;

/// <summary>Moves a transform's local y, leaving x and z where they are.</summary>
internal sealed class LocalYTween(Transform transform, float to, float duration) : Tween(transform.GameObject, duration)
{
    private readonly float m_From = transform.LocalPosition.Y;

    protected override void Apply(float eased) =>
        transform.LocalPosition = transform.LocalPosition with { Y = m_From + ((to - m_From) * eased) };
}
