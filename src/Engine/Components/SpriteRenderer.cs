using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>Draws a sprite in world units at the object's position, tinted, mirrored by a negative scale.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Size in world units before scaling.</summary>
    public Vector2 Size { get; set; } = new(1, 1);

    /// <summary>Higher orders draw over lower ones; equal orders keep hierarchy order.</summary>
    public int SortingOrder { get; set; }
}
