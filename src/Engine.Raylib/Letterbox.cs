using System.Numerics;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// The canvas (540 x 960 units unless an arrangement of the screen shapes it, y up) scaled to fit the window and
/// centred, with bars on the sides left over. Screen coordinates are window pixels with y down.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, Vector2 Size)
{
    public static Letterbox For(int windowWidth, int windowHeight) => For(windowWidth, windowHeight, Canvas.ReferenceSize);

    public static Letterbox For(int windowWidth, int windowHeight, Vector2 size)
    {
        var scale = MathF.Max(0.01f, MathF.Min(windowWidth / size.X, windowHeight / size.Y));
        return new Letterbox(scale, (windowWidth - (size.X * scale)) / 2, (windowHeight - (size.Y * scale)) / 2, size);
    }

    public float Width => Size.X * Scale;

    public float Height => Size.Y * Scale;

    public Vector2 ToScreen(Vector2 canvas) => new(OffsetX + (canvas.X * Scale), OffsetY + ((Size.Y - canvas.Y) * Scale));

    public Vector2 ToCanvas(Vector2 screen) => new((screen.X - OffsetX) / Scale, Size.Y - ((screen.Y - OffsetY) / Scale));
}
