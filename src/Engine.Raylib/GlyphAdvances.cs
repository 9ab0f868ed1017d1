namespace BoxDuel.Engine.Raylib;

/// <summary>
/// The advances the window lays text out with, rasterized from the bundled font as the atlas rasterizes it but
/// without a window, so a check can lay out every text as the window would. A character the font lacks has none.
/// </summary>
internal sealed class GlyphAdvances(FontFile file)
{
    private readonly Dictionary<int, float> m_Ems = [];
    private readonly float m_EmPixels = GlyphAtlas.MetricEmPixels(file);

    public float Advance(int codepoint)
    {
        if (!m_Ems.TryGetValue(codepoint, out var ems))
        {
            ems = file.Characters.Contains(codepoint) ? Rasterized(codepoint) : 0;
            m_Ems[codepoint] = ems;
        }

        return ems;
    }

    private float Rasterized(int codepoint) => GlyphAtlas.AdvanceEms(GlyphRaster.Rasterize(file, GlyphAtlas.MetricSize, [codepoint])[0], m_EmPixels);
}
