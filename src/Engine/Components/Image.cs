namespace BoxDuel.Engine;

/// <summary>A UI picture, or a plain coloured rectangle when it has no sprite.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's aspect ratio inside the rect instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
