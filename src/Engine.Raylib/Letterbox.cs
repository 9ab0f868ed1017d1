using System.Numerics;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// The canvas (540 x 960 units, y up) scaled to fit the window and centred, with bars on the sides left over.
/// Screen coordinates are window pixels with y down.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    private static readonly Vector2 Size = Canvas.ReferenceSize;

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var scale = MathF.Max(0.01f, MathF.Min(windowWidth / Size.X, windowHeight / Size.Y));
        return new Letterbox(scale, (windowWidth - (Size.X * scale)) / 2, (windowHeight - (Size.Y * scale)) / 2);
    }

    public float Width => Size.X * Scale;

    public float Height => Size.Y * Scale;

    public Vector2 ToScreen(Vector2 canvas) => new(OffsetX + (canvas.X * Scale), OffsetY + ((Size.Y - canvas.Y) * Scale));

    public Vector2 ToCanvas(Vector2 screen) => new((screen.X - OffsetX) / Scale, Size.Y - ((screen.Y - OffsetY) / Scale));
}
