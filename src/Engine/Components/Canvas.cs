using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>Marks the root of the UI; its rect is the reference size, everything below it is laid out in UI units.</summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(540, 960);
}
