using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RayImage = Raylib_cs.Image;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// The bundled font baked into one texture. Raylib bakes only the characters it is given, so the atlas holds
/// what the scene has shown so far and is baked again, rarely, when a text brings a new character. Made without
/// the window (only a bake needs it), so that the common characters are rasterized on a worker thread while the
/// window opens.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Raylib's pixel height of the baked glyphs: crisp for text of 20 to 40 pixels.</summary>
    internal const int BakeSize = 48;
    private const int Padding = 4;
    private const int IdeographicSpace = 0x3000;
    private const string Seed = " ，。！？：；、（）《》【】“”‘’…—·～";

    private readonly FontFile m_File;
    private readonly Logger m_Log;
    private readonly GlyphImages m_Images;
    private readonly HashSet<int> m_Wanted = [];
    private readonly List<int> m_Pending = [];
    private readonly HashSet<int> m_Missing = [];
    private readonly Dictionary<int, GlyphBox> m_Boxes = [];
    private Task<(nint Glyphs, int Count)>? m_Common;
    private Texture2D m_Texture;
    private Rectangle* m_Recs;
    private bool m_Baked;

    public GlyphAtlas(FontFile file, Logger log)
    {
        m_File = file;
        m_Log = log;
        m_Images = new GlyphImages(file, BakeSize);
        for (var c = 0x20; c < 0x7F; c++)
        {
            m_Wanted.Add(c);
        }

        foreach (var rune in Seed.EnumerateRunes())
        {
            m_Wanted.Add(rune.Value);
        }

        var common = m_Wanted.ToArray();
        m_Common = Task.Run(() => m_Images.Rasterize(common));
    }

    /// <summary>How many times the atlas has been baked.</summary>
    public int Bakes { get; private set; }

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
                m_Pending.Add(c);
            }
            else if (m_Missing.Add(c))
            {
                m_Log.Warning($"the font {Path.GetFileName(m_File.Path)} has no glyph for '{rune}' (U+{c:X4}); it is left out");
            }
        }
    }

    public bool Has(int codepoint) => m_Boxes.ContainsKey(codepoint);

    /// <summary>Bakes the atlas again when a wanted character is not in it yet.</summary>
    public void Bake()
    {
        if (m_Baked && m_Pending.Count == 0)
        {
            return;
        }

        if (m_Common != null)
        {
            m_Images.Add(m_Common.GetAwaiter().GetResult());
            m_Common = null;
        }

        m_Images.Add(m_Images.Rasterize([.. m_Pending]));
        m_Pending.Clear();
        Build();
    }

    private void Build()
    {
        Release();
        Rectangle* recs = null;
        var image = ToRgba(GenImageFontAtlas(m_Images.Glyphs, &recs, m_Images.Count, BakeSize, Padding, 0));
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        if (texture.Id == 0)
        {
            MemFree(recs);
            throw new ResourceException($"Raylib cannot bake the font {m_File.Path}");
        }

        SetTextureFilter(texture, TextureFilter.Bilinear);
        m_Texture = texture;
        m_Recs = recs;

        // The atlas has a white 3 x 3 block in its bottom-right corner; plain rects (ours and Raylib's own shapes)
        // are drawn from it, so they share the glyphs' texture and batch with the labels.
        SetShapesTexture(texture, WhiteCorner(texture));
        m_Baked = true;
        Bakes++;
        ReadBoxes();
        m_Log.Info($"text atlas baked with {m_Images.Count} characters ({texture.Width} x {texture.Height}, bake {Bakes})");
    }

    /// <summary>
    /// Raylib bakes gray-and-alpha pixels; the software renderer draws glyphs and the plain rects that share the
    /// atlas a little faster from the sprites' own RGBA format. Raylib's own conversion is slow, so it is done here.
    /// </summary>
    private static RayImage ToRgba(RayImage grayAlpha)
    {
        var pixels = grayAlpha.Width * grayAlpha.Height;
        var data = (byte*)MemAlloc((uint)(pixels * 4));
        var source = (byte*)grayAlpha.Data;
        for (var i = 0; i < pixels; i++)
        {
            data[i * 4] = source[i * 2];
            data[(i * 4) + 1] = source[i * 2];
            data[(i * 4) + 2] = source[i * 2];
            data[(i * 4) + 3] = source[(i * 2) + 1];
        }

        var rgba = new RayImage
        {
            Data = data,
            Width = grayAlpha.Width,
            Height = grayAlpha.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        UnloadImage(grayAlpha);
        return rgba;
    }

    /// <summary>How far the pen moves after a character, in ems.</summary>
    public float Advance(int codepoint) => m_Boxes.TryGetValue(codepoint, out var box) ? box.Advance : 0;

    /// <summary>
    /// The quad of a character whose em box has its top left corner at <paramref name="emTopLeft"/>; false for a
    /// character without ink. Only the glyph's own pixels are drawn, not Raylib's padding around them: on a
    /// software renderer text is mostly fill.
    /// </summary>
    public bool TryPlace(int codepoint, Vector2 emTopLeft, float emPixels, uint tint, out Quad quad)
    {
        if (!m_Boxes.TryGetValue(codepoint, out var box) || box.Source.Width <= 0)
        {
            quad = default;
            return false;
        }

        // The baked glyphs hang from a pen an ascender above the baseline; ours sits an em-box top below the em box's top.
        var scale = m_File.RaylibSize(emPixels) / BakeSize;
        var penY = emTopLeft.Y + ((m_File.EmTop - m_File.Ascender) * emPixels);
        var target = new Rectangle(
            emTopLeft.X + (box.OffsetX * scale),
            penY + (box.OffsetY * scale),
            box.Source.Width * scale,
            box.Source.Height * scale);
        quad = Quad.Of(m_Texture, box.Source, target, tint);
        return true;
    }

    /// <summary>A plain rect: the atlas's white corner stretched over it, so that it batches with the labels.</summary>
    public Quad Plain(Rectangle target, uint tint) => Quad.Of(m_Texture, WhiteCorner(m_Texture), target, tint);

    /// <summary>How far the pen moves after a rasterized glyph, in ems of a font baked at <paramref name="emPixels"/> pixels an em.</summary>
    internal static float AdvanceEms(in GlyphInfo glyph, float emPixels)
    {
        // The atlas gives a glyph without an advance the width of its image.
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : glyph.Image.Width;

        // Raylib gives blank glyphs other than the ASCII space no width; the ideographic space is one em by definition.
        return advance == 0 && glyph.Value == IdeographicSpace ? 1 : advance / emPixels;
    }

    /// <summary>The pixels an em measures in the baked glyphs of <paramref name="file"/>.</summary>
    internal static float BakedEmPixels(FontFile file) => BakeSize / (file.Ascender - file.Descender);

    private static Rectangle WhiteCorner(Texture2D texture) => new(texture.Width - 2, texture.Height - 2, 1, 1);

    private void ReadBoxes()
    {
        m_Boxes.Clear();
        var emPixels = BakedEmPixels(m_File);
        for (var i = 0; i < m_Images.Count; i++)
        {
            var glyph = m_Images.Glyphs[i];
            m_Boxes[glyph.Value] = new GlyphBox(m_Recs[i], glyph.OffsetX, glyph.OffsetY, AdvanceEms(glyph, emPixels));
        }
    }

    private void Release()
    {
        if (m_Baked)
        {
            SetShapesTexture(default, default);
            UnloadTexture(m_Texture);
            MemFree(m_Recs);
            m_Recs = null;
            m_Baked = false;
        }
    }

    public void Dispose()
    {
        if (m_Common != null)
        {
            m_Images.Add(m_Common.GetAwaiter().GetResult());
            m_Common = null;
        }

        Release();
        m_Images.Dispose();
    }
}
