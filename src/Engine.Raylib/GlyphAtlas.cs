using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RayImage = Raylib_cs.Image;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// The bundled font's glyphs in one texture, each baked at the pixel height it is drawn at (see
/// <see cref="GlyphSizes"/>), so text is as sharp in a small window as at full screen. Raylib rasterizes only the
/// characters it is given, so the atlas holds what the scene has shown at each size and adds to it, rarely, when a
/// text brings a new character or size. It grows to <see cref="Roomy"/> pixels a side; when that is full it starts
/// again from what the frame shows, and only a frame that alone needs more grows it further, up to
/// <see cref="Largest"/>. The layout's advances come from one reference bake, so a text breaks its lines alike at
/// every size. Made without the window (only a bake needs it), so that the common characters are measured on a
/// worker thread while the window opens.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>The pixel height whose advances the layout uses, as it has since text was first laid out.</summary>
    internal const int MetricSize = 48;
    private const int First = 512;
    private const int Roomy = 2048;
    private const int Largest = 4096;
    private const int Gap = 2;
    private const int IdeographicSpace = 0x3000;
    private const string Seed = " ，。！？：；、（）《》【】“”‘’…—·～";

    private readonly FontFile m_File;
    private readonly Logger m_Log;
    private readonly HashSet<int> m_Measured = [];
    private readonly List<int> m_ToMeasure = [];
    private readonly HashSet<int> m_Missing = [];
    private readonly Dictionary<int, float> m_Advances = [];
    private readonly Dictionary<(int Codepoint, int Bake), Placed> m_Placed = [];
    private readonly HashSet<(int Codepoint, int Bake)> m_Pending = [];
    private Task<GlyphBitmap[]>? m_Common;
    private ShelfPacker m_Packer = new(First, Gap);
    private Texture2D m_Texture;
    private bool m_Made;
    private bool m_Restarted;
    private bool m_WarnedFull;

    public GlyphAtlas(FontFile file, Logger log)
    {
        m_File = file;
        m_Log = log;
        for (var c = 0x20; c < 0x7F; c++)
        {
            m_Measured.Add(c);
        }

        foreach (var rune in Seed.EnumerateRunes())
        {
            m_Measured.Add(rune.Value);
        }

        var common = m_Measured.ToArray();
        m_Common = Task.Run(() => GlyphRaster.Rasterize(file, MetricSize, common));
    }

    /// <summary>How many times the atlas's pixels have changed.</summary>
    public int Bakes { get; private set; }

    /// <summary>Changes whenever glyphs leave the atlas: texts noted before must be noted again.</summary>
    public int Generation { get; private set; }

    /// <summary>The bake height of glyphs whose em is <paramref name="emPixels"/> tall on screen.</summary>
    public int BakeOf(float emPixels) => GlyphSizes.BakeFor(m_File.RaylibSize(emPixels));

    /// <summary>
    /// Notes the characters of a text drawn at a bake height; a character or size the atlas lacks makes the next
    /// <see cref="Bake"/> add it.
    /// </summary>
    public void Want(string text, int bake)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            var c = rune.Value;
            if (c < 0x20)
            {
                continue;
            }

            if (!m_Measured.Contains(c))
            {
                if (!m_File.Characters.Contains(c))
                {
                    if (m_Missing.Add(c))
                    {
                        m_Log.Warning($"the font {Path.GetFileName(m_File.Path)} has no glyph for '{rune}' (U+{c:X4}); it is left out");
                    }

                    continue;
                }

                m_Measured.Add(c);
                m_ToMeasure.Add(c);
            }

            if (!m_Placed.ContainsKey((c, bake)))
            {
                m_Pending.Add((c, bake));
            }
        }
    }

    public bool Has(int codepoint) => m_Advances.ContainsKey(codepoint);

    /// <summary>
    /// Adds the wanted characters and sizes the atlas lacks. False when there was no room and the atlas started
    /// again empty: the frame's texts are to be noted again (the <see cref="Generation"/> changed) and baked anew.
    /// </summary>
    public bool Bake()
    {
        Measure();
        if (m_Made && m_Pending.Count == 0)
        {
            m_Restarted = false;
            return true;
        }

        var bitmaps = RasterizePending();
        if (!m_Made)
        {
            var side = m_Packer.Size;
            while (!Grow(side, bitmaps) && side < Largest)
            {
                side *= 2;
            }
        }
        else if (TryPack(bitmaps, m_Packer, out var placed))
        {
            Upload(placed);
        }
        else if (m_Packer.Size < Roomy && Grow(Roomy, bitmaps))
        {
            // Grown, every glyph kept.
        }
        else if (!m_Restarted)
        {
            m_Placed.Clear();
            m_Packer = new ShelfPacker(m_Packer.Size, Gap);
            Make(m_Packer.Size, []);
            Generation++;
            m_Restarted = true;
            Bakes++;
            return false;
        }
        else
        {
            // This frame alone needs more than a roomy atlas: it grows, as far as it may.
            var fits = false;
            while (!fits && m_Packer.Size < Largest)
            {
                fits = Grow(m_Packer.Size * 2, bitmaps);
            }

            if (!fits && !m_WarnedFull)
            {
                m_WarnedFull = true;
                m_Log.Warning($"the text atlas is full at {Largest} x {Largest}: some characters are left out");
            }
        }

        m_Restarted = false;
        Bakes++;
        m_Log.Info($"text atlas baked with {m_Placed.Count} glyphs ({m_Packer.Size} x {m_Packer.Size}, bake {Bakes})");
        return true;
    }

    /// <summary>The layout's advances of the characters met since the last bake, from the reference bake.</summary>
    private void Measure()
    {
        if (m_Common != null)
        {
            AddAdvances(m_Common.GetAwaiter().GetResult());
            m_Common = null;
        }

        if (m_ToMeasure.Count > 0)
        {
            AddAdvances(GlyphRaster.Rasterize(m_File, MetricSize, [.. m_ToMeasure]));
            m_ToMeasure.Clear();
        }
    }

    private void AddAdvances(GlyphBitmap[] glyphs)
    {
        var emPixels = MetricEmPixels(m_File);
        foreach (var glyph in glyphs)
        {
            m_Advances[glyph.Codepoint] = AdvanceEms(glyph, emPixels);
        }
    }

    /// <summary>The pixels an em measures in the glyphs rasterized at <see cref="MetricSize"/>.</summary>
    internal static float MetricEmPixels(FontFile file) => MetricSize / (file.Ascender - file.Descender);

    /// <summary>How far the pen moves after a glyph rasterized at <see cref="MetricSize"/>, in ems.</summary>
    internal static float AdvanceEms(GlyphBitmap glyph, float emPixels)
    {
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : glyph.Width;

        // Raylib gives blank glyphs other than the ASCII space no width; the ideographic space is one em by definition.
        return advance == 0 && glyph.Codepoint == IdeographicSpace ? 1 : advance / emPixels;
    }

    /// <summary>The pending glyphs, each size rasterized on a core of its own.</summary>
    private List<(int Bake, GlyphBitmap Bitmap)> RasterizePending()
    {
        var sizes = m_Pending.GroupBy(p => p.Bake).Select(g => (Bake: g.Key, Codepoints: g.Select(p => p.Codepoint).ToArray())).ToArray();
        m_Pending.Clear();
        var done = new GlyphBitmap[sizes.Length][];
        Parallel.For(0, sizes.Length, i => done[i] = GlyphRaster.Rasterize(m_File, sizes[i].Bake, sizes[i].Codepoints));
        var bitmaps = new List<(int, GlyphBitmap)>();
        for (var i = 0; i < sizes.Length; i++)
        {
            bitmaps.AddRange(done[i].Select(b => (sizes[i].Bake, b)));
        }

        // Tallest first, so each row is filled by glyphs of about its height.
        bitmaps.Sort((a, b) => b.Item2.Height.CompareTo(a.Item2.Height));
        return bitmaps;
    }

    private static bool TryPack(List<(int Bake, GlyphBitmap Bitmap)> bitmaps, ShelfPacker packer, out List<((int, int) Key, Placed Placed)> placed)
    {
        placed = new(bitmaps.Count);
        foreach (var (bake, bitmap) in bitmaps)
        {
            var x = 0;
            var y = 0;
            if (bitmap.Width > 0 && bitmap.Height > 0 && !packer.TryPlace(bitmap.Width, bitmap.Height, out x, out y))
            {
                return false;
            }

            placed.Add(((bitmap.Codepoint, bake), new Placed(new Rectangle(x, y, bitmap.Width, bitmap.Height), bitmap)));
        }

        return true;
    }

    /// <summary>A texture of this side with every glyph held and the new ones, packed anew; false when not all fit even so.</summary>
    private bool Grow(int side, List<(int Bake, GlyphBitmap Bitmap)> bitmaps)
    {
        var all = new Dictionary<(int, int), (int Bake, GlyphBitmap Bitmap)>();
        foreach (var (key, glyph) in m_Placed)
        {
            all[key] = (key.Bake, glyph.Bitmap);
        }

        foreach (var (bake, bitmap) in bitmaps)
        {
            all[(bitmap.Codepoint, bake)] = (bake, bitmap);
        }

        var sorted = all.Values.ToList();
        sorted.Sort((a, b) => b.Bitmap.Height.CompareTo(a.Bitmap.Height));
        m_Packer = new ShelfPacker(side, Gap);
        var fits = TryPack(sorted, m_Packer, out var placed);
        m_Placed.Clear();
        Make(side, placed);
        return fits;
    }

    /// <summary>Writes new glyphs into free parts of the texture.</summary>
    private void Upload(List<((int, int) Key, Placed Placed)> placed)
    {
        foreach (var (key, glyph) in placed)
        {
            m_Placed[key] = glyph;
            var b = glyph.Bitmap;
            if (b.Width > 0 && b.Height > 0)
            {
                var pixels = new byte[b.Width * b.Height * 4];
                Ink(b, pixels, b.Width, 0, 0);
                UpdateTextureRec(m_Texture, glyph.Source, pixels);
            }
        }
    }

    /// <summary>
    /// A new texture of this side holding the glyphs, with the white block in its corner, uploaded at once. Plain
    /// rects (ours and Raylib's own shapes) are drawn from the white block, so they share the glyphs' texture and
    /// batch with the labels.
    /// </summary>
    private void Make(int side, List<((int, int) Key, Placed Placed)> placed)
    {
        Release();
        var pixels = new byte[side * side * 4];
        foreach (var (key, glyph) in placed)
        {
            m_Placed[key] = glyph;
            Ink(glyph.Bitmap, pixels, side, (int)glyph.Source.X, (int)glyph.Source.Y);
        }

        for (var y = side - 3; y < side; y++)
        {
            pixels.AsSpan(((y * side) + side - 3) * 4, 3 * 4).Fill(255);
        }

        Texture2D texture;
        fixed (byte* data = pixels)
        {
            texture = LoadTextureFromImage(new RayImage
            {
                Data = data,
                Width = side,
                Height = side,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }

        if (texture.Id == 0)
        {
            throw new ResourceException($"Raylib cannot make a {side} x {side} texture for the font {m_File.Path}");
        }

        SetTextureFilter(texture, TextureFilter.Bilinear);
        m_Texture = texture;
        m_Made = true;
        SetShapesTexture(texture, WhiteCorner(texture));
    }

    /// <summary>
    /// White ink whose alpha is the glyph's coverage, at (x, y) of a buffer <paramref name="stride"/> pixels wide:
    /// tinted, it takes the label's colour.
    /// </summary>
    private static void Ink(GlyphBitmap glyph, byte[] pixels, int stride, int x, int y)
    {
        for (var row = 0; row < glyph.Height; row++)
        {
            var at = (((y + row) * stride) + x) * 4;
            for (var column = 0; column < glyph.Width; column++, at += 4)
            {
                pixels[at] = 255;
                pixels[at + 1] = 255;
                pixels[at + 2] = 255;
                pixels[at + 3] = glyph.Coverage[(row * glyph.Width) + column];
            }
        }
    }

    /// <summary>How far the pen moves after a character, in ems.</summary>
    public float Advance(int codepoint) => m_Advances.TryGetValue(codepoint, out var advance) ? advance : 0;

    /// <summary>
    /// The quad of a character whose em box has its top left corner at <paramref name="emTopLeft"/>; false for a
    /// character without ink. Only the glyph's own pixels are drawn: on a software renderer text is mostly fill.
    /// A glyph baked at the size it is drawn lands on whole pixels, texel for pixel.
    /// </summary>
    public bool TryPlace(int codepoint, Vector2 emTopLeft, float emPixels, uint tint, out Quad quad)
    {
        var height = m_File.RaylibSize(emPixels);
        var bake = GlyphSizes.BakeFor(height);
        if (!m_Placed.TryGetValue((codepoint, bake), out var glyph) || glyph.Source.Width <= 0)
        {
            quad = default;
            return false;
        }

        // The baked glyphs hang from a pen an ascender above the baseline; ours sits an em-box top below the em box's top.
        var scale = height / bake;
        var penY = emTopLeft.Y + ((m_File.EmTop - m_File.Ascender) * emPixels);
        var x = emTopLeft.X + (glyph.Bitmap.OffsetX * scale);
        var y = penY + (glyph.Bitmap.OffsetY * scale);
        var target = GlyphSizes.Exactly(bake, height)
            ? new Rectangle(MathF.Round(x), MathF.Round(y), glyph.Source.Width, glyph.Source.Height)
            : new Rectangle(x, y, glyph.Source.Width * scale, glyph.Source.Height * scale);
        quad = Quad.Of(m_Texture, glyph.Source, target, tint);
        return true;
    }

    /// <summary>A plain rect: the atlas's white corner stretched over it, so that it batches with the labels.</summary>
    public Quad Plain(Rectangle target, uint tint) => Quad.Of(m_Texture, WhiteCorner(m_Texture), target, tint);

    private static Rectangle WhiteCorner(Texture2D texture) => new(texture.Width - 2, texture.Height - 2, 1, 1);

    private void Release()
    {
        if (m_Made)
        {
            SetShapesTexture(default, default);
            UnloadTexture(m_Texture);
            m_Made = false;
        }
    }

    public void Dispose()
    {
        m_Common?.Wait();
        m_Common = null;
        Release();
    }

    /// <summary>A glyph in the atlas: its texels and its bitmap, kept to pack it again when the atlas grows.</summary>
    private readonly record struct Placed(Rectangle Source, GlyphBitmap Bitmap);
}
