using System.Diagnostics.CodeAnalysis;

namespace BoxDuel.Engine;

/// <summary>Moves a transform's local y, leaving x and z where they are.</summary>
internal sealed class LocalYTween : Tween
{
    private Transform m_Transform;
    private float m_From;
    private float m_To;

    public LocalYTween(Transform transform, float to, float duration)
        : base(transform.GameObject, duration) => Aim(transform, to);

    /// <summary>Starts this ended move again as a new one on these values.</summary>
    public void Restart(Transform transform, float to, float duration)
    {
        Restart(transform.GameObject, duration);
        Aim(transform, to);
    }

    protected override void Apply(float eased) =>
        m_Transform.LocalPosition = m_Transform.LocalPosition with { Y = m_From + ((m_To - m_From) * eased) };

    [MemberNotNull(nameof(m_Transform))]
    private void Aim(Transform transform, float to) => (m_Transform, m_From, m_To) = (transform, transform.LocalPosition.Y, to);
}
