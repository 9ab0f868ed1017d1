/*
 * Each step sets the scale between the one read at construction, before any delay, and the target;
 * Lerp does not clamp, so an overshooting ease passes it.
 */
using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>Grows or shrinks a transform's local scale.</summary>
internal sealed class ScaleTween(Transform transform, Vector3 to, float duration) : Tween(transform.GameObject, duration)
{
    private readonly Vector3 m_From = transform.LocalScale;

    protected override void Apply(float eased) => transform.LocalScale = Vector3.Lerp(m_From, to, eased);
}
