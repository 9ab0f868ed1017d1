namespace BoxDuel.Engine.Raylib;

/// <summary>
/// The pixel heights glyphs are baked at: every whole pixel up to <see cref="Exact"/>, so a glyph is drawn texel
/// for pixel (shrinking one by a few percent through the bilinear filter blurs it more than the pixel's difference
/// shows), then steps of a thirty-second, where the glyphs are large enough for their edges not to matter. A label
/// is only ever shrunk, never stretched, and sizes in between share a bake, so a label growing in a tween does
/// not bake every frame.
/// </summary>
internal static class GlyphSizes
{
    public const int Exact = 128;

    /// <summary>Above this a bake is stretched instead: glyphs this tall are rare and cost a lot of atlas.</summary>
    public const int Largest = 320;

    private const float Step = 1.03125f;

    /// <summary>Whether glyphs baked at <paramref name="bake"/> are drawn at <paramref name="pixels"/> texel for pixel.</summary>
    public static bool Exactly(int bake, float pixels) => bake <= Exact && bake - pixels < 1;

    /// <summary>The bake height for glyphs drawn <paramref name="pixels"/> tall (Raylib's size: ascender to descender).</summary>
    public static int BakeFor(float pixels)
    {
        if (!(pixels > 1))
        {
            return 1;
        }

        if (pixels <= Exact)
        {
            return (int)MathF.Ceiling(pixels - 0.001f);
        }

        var size = (float)Exact;
        while (size < pixels - 0.001f && size < Largest)
        {
            size = MathF.Ceiling(size * Step);
        }

        return (int)Math.Min(size, Largest);
    }
}
