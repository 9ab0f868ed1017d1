using System.Runtime.InteropServices;
using Raylib_cs;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// One textured rectangle of a frame: a region of a texture (texels) stretched over a window rect (pixels),
/// tinted by a colour packed as R | G &lt;&lt; 8 | B &lt;&lt; 16 | A &lt;&lt; 24. Plain data, so two frames compare byte by byte.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct Quad(uint Texture, int TextureWidth, int TextureHeight, PixelRect Source, PixelRect Target, uint Tint)
{
    public byte Alpha => (byte)(Tint >> 24);

    public static Quad Of(Texture2D texture, Rectangle source, Rectangle target, uint tint) => new(
        texture.Id,
        texture.Width,
        texture.Height,
        new PixelRect(source.X, source.Y, source.Width, source.Height),
        new PixelRect(target.X, target.Y, target.Width, target.Height),
        tint);

    public static uint Pack(byte r, byte g, byte b, byte a) => r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);

    /// <summary>The part of the quad inside <paramref name="clip"/>, with its texture region cut to match; false when none is.</summary>
    public bool TryClip(PixelRect clip, out Quad clipped)
    {
        var left = MathF.Max(Target.X, clip.X);
        var top = MathF.Max(Target.Y, clip.Y);
        var right = MathF.Min(Target.Right, clip.Right);
        var bottom = MathF.Min(Target.Bottom, clip.Bottom);
        if (right <= left || bottom <= top || Target.Width <= 0 || Target.Height <= 0)
        {
            clipped = default;
            return false;
        }

        var (x, width) = Cut(Source.X, Source.Width, (left - Target.X) / Target.Width, (right - Target.X) / Target.Width);
        var (y, height) = Cut(Source.Y, Source.Height, (top - Target.Y) / Target.Height, (bottom - Target.Y) / Target.Height);
        clipped = this with { Source = new PixelRect(x, y, width, height), Target = new PixelRect(left, top, right - left, bottom - top) };
        return true;
    }

    /// <summary>
    /// The texels between the shares <paramref name="from"/> and <paramref name="to"/> of the target. A negative
    /// length is a mirrored region: drawn reversed, so its far end comes first.
    /// </summary>
    private static (float Start, float Length) Cut(float start, float length, float from, float to)
    {
        var size = MathF.Abs(length);
        return length >= 0
            ? (start + (from * size), (to - from) * size)
            : (start + ((1 - to) * size), -(to - from) * size);
    }
}
