namespace BoxDuel.Engine.Raylib;

/// <summary>Layouts by text and wrap width, so a label that keeps its text costs no work and no garbage per frame.</summary>
internal sealed class TextLayoutCache(GlyphAtlas atlas)
{
    private const int MaxEntries = 4096;
    private readonly Dictionary<(string Text, float WrapEms), TextLayout> m_Layouts = [];
    private readonly Func<int, float> m_Advance = atlas.Advance;

    /// <summary>The layout of a text whose characters the atlas has already baked.</summary>
    public TextLayout Get(string text, float wrapEms)
    {
        if (!m_Layouts.TryGetValue((text, wrapEms), out var layout))
        {
            if (m_Layouts.Count >= MaxEntries)
            {
                m_Layouts.Clear();
            }

            layout = TextLayout.Build(text, wrapEms, m_Advance);
            m_Layouts[(text, wrapEms)] = layout;
        }

        return layout;
    }
}
