namespace BoxDuel.Engine.Raylib;

/// <summary>A rectangle in window pixels, y down, from its top left corner.</summary>
internal readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    /// <summary>
    /// Whether the two may cover a pixel in common. Rects that only touch count too: reordering those could only
    /// ever save a draw call, and being wrong would change the picture.
    /// </summary>
    public bool Overlaps(PixelRect other) =>
        MathF.Min(X, Right) <= MathF.Max(other.X, other.Right) && MathF.Min(other.X, other.Right) <= MathF.Max(X, Right)
        && MathF.Min(Y, Bottom) <= MathF.Max(other.Y, other.Bottom) && MathF.Min(other.Y, other.Bottom) <= MathF.Max(Y, Bottom);

    /// <summary>The smallest rect holding both (a negative width or height is read as mirrored).</summary>
    public PixelRect Union(PixelRect other)
    {
        var left = MathF.Min(MathF.Min(X, Right), MathF.Min(other.X, other.Right));
        var top = MathF.Min(MathF.Min(Y, Bottom), MathF.Min(other.Y, other.Bottom));
        var right = MathF.Max(MathF.Max(X, Right), MathF.Max(other.X, other.Right));
        var bottom = MathF.Max(MathF.Max(Y, Bottom), MathF.Max(other.Y, other.Bottom));
        return new PixelRect(left, top, right - left, bottom - top);
    }
}
