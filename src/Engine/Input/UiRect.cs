using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>A rectangle in canvas units: origin bottom left, y up.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>The part the two rects share; of no width or height where they do not meet.</summary>
    public UiRect Intersect(UiRect other)
    {
        var left = Math.Max(X, other.X);
        var bottom = Math.Max(Y, other.Y);
        var right = Math.Min(X + Width, other.X + other.Width);
        var top = Math.Min(Y + Height, other.Y + other.Height);
        return new UiRect(left, bottom, Math.Max(0, right - left), Math.Max(0, top - bottom));
    }
}
