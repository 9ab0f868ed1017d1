using RayColor = Raylib_cs.Color;

namespace BoxDuel.Engine.Raylib;

/// <summary>Engine colours (0 to 1) as Raylib's bytes.</summary>
internal static class RayColors
{
    public static RayColor From(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>The colour as a quad's packed tint.</summary>
    public static uint Packed(Color c) => Quad.Pack(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
