using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>Moves a transform's local position in a straight line.</summary>
internal sealed class MoveTween(Transform transform, Vector3 to, float duration) : Tween(transform.GameObject, duration)
{
    private readonly Vector3 m_From = transform.LocalPosition;

    protected override void Apply(float eased) => transform.LocalPosition = Vector3.Lerp(m_From, to, eased);
}
