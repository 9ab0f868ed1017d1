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
}
