using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RayColor = Raylib_cs.Color;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// The bundled font baked into one texture. Raylib bakes only the characters it is given, so the atlas holds
/// what the scene has shown so far and is baked again, rarely, when a text brings a new character.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    /// <summary>Raylib's pixel height of the baked glyphs: crisp for text of 20 to 40 pixels.</summary>
    private const int BakeSize = 48;
    private const int IdeographicSpace = 0x3000;
    private const string Seed = " ，。！？：；、（）《》【】“”‘’…—·～";

    private readonly FontFile m_File;
    private readonly Logger m_Log;
    private readonly HashSet<int> m_Wanted = [];
    private readonly HashSet<int> m_Missing = [];
    private readonly Dictionary<int, float> m_Advances = [];
    private Font m_Font;
    private bool m_Baked;
    private bool m_Dirty = true;

    public GlyphAtlas(string fontPath, Logger log)
    {
        m_File = FontFile.Read(fontPath);
        m_Log = log;
        for (var c = 0x20; c < 0x7F; c++)
        {
            m_Wanted.Add(c);
        }

        Want(Seed);
    }

    public FontFile File => m_File;

    /// <summary>How many times the atlas has been baked.</summary>
    public int Bakes { get; private set; }

    public int GlyphCount => m_Wanted.Count;

    /// <summary>Notes the characters of a text; a character the atlas lacks makes the next <see cref="Bake"/> rebuild it.</summary>
    public void Want(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            var c = rune.Value;
            if (c < 0x20 || m_Wanted.Contains(c))
            {
                continue;
            }

            if (m_File.Characters.Contains(c))
            {
                m_Wanted.Add(c);
                m_Dirty = true;
            }
            else if (m_Missing.Add(c))
            {
                m_Log.Warning($"the font {Path.GetFileName(m_File.Path)} has no glyph for '{rune}' (U+{c:X4}); it is left out");
            }
        }
    }

    public bool Has(int codepoint) => m_Advances.ContainsKey(codepoint);

    /// <summary>Bakes the atlas again when a wanted character is not in it yet.</summary>
    public void Bake()
    {
        if (!m_Dirty)
        {
            return;
        }

        if (m_Baked)
        {
            SetShapesTexture(default, default);
            UnloadFont(m_Font);
        }

        var codepoints = m_Wanted.ToArray();
        m_Font = LoadFontEx(m_File.Path, BakeSize, codepoints, codepoints.Length);
        if (m_Font.GlyphCount == 0 || m_Font.Texture.Id == 0)
        {
            throw new ResourceException($"Raylib cannot bake the font {m_File.Path}");
        }

        SetTextureFilter(m_Font.Texture, TextureFilter.Bilinear);

        // Raylib leaves a white 3 x 3 block in the atlas's bottom-right corner; plain rects drawn from it share the
        // glyphs' texture, so labels and the panels behind them go to the GPU in one batch.
        var w = m_Font.Texture.Width;
        var h = m_Font.Texture.Height;
        SetShapesTexture(m_Font.Texture, new Rectangle(w - 2, h - 2, 1, 1));
        m_Baked = true;
        m_Dirty = false;
        Bakes++;
        ReadAdvances();
    }

    /// <summary>How far the pen moves after a character, in ems.</summary>
    public float Advance(int codepoint) => m_Advances.GetValueOrDefault(codepoint);

    /// <summary>Draws a character whose em box has its top left corner at <paramref name="emTopLeft"/>.</summary>
    public void Draw(int codepoint, Vector2 emTopLeft, float emPixels, RayColor color)
    {
        // Raylib puts the baseline an ascender below the pen; ours sits an em-box top below the em box's top.
        var pen = emTopLeft with { Y = emTopLeft.Y + ((m_File.EmTop - m_File.Ascender) * emPixels) };
        DrawTextCodepoint(m_Font, codepoint, pen, m_File.RaylibSize(emPixels), color);
    }

    private unsafe void ReadAdvances()
    {
        m_Advances.Clear();
        var emPixels = BakeSize / (m_File.Ascender - m_File.Descender);
        for (var i = 0; i < m_Font.GlyphCount; i++)
        {
            var glyph = m_Font.Glyphs[i];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : m_Font.Recs[i].Width;
            m_Advances[glyph.Value] = advance / emPixels;
        }

        // Raylib gives blank glyphs other than the ASCII space no width; the ideographic space is one em by definition.
        if (m_Advances.TryGetValue(IdeographicSpace, out var ideographic) && ideographic == 0)
        {
            m_Advances[IdeographicSpace] = 1;
        }
    }

    public void Dispose()
    {
        if (m_Baked)
        {
            SetShapesTexture(default, default);
            UnloadFont(m_Font);
            m_Baked = false;
        }
    }
}
