/*
 * Has Raylib rasterize into native memory, copies each glyph into a managed GlyphBitmap and frees
 * the native array before returning, so a caller has nothing to unload.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoxDuel.Engine.Raylib;

/// <summary>Rasterizes characters of the font file at one pixel height; needs no window, so it can run on any thread.</summary>
internal static unsafe class GlyphRaster
{
    public static GlyphBitmap[] Rasterize(FontFile file, int pixelHeight, int[] codepoints)
    {
        if (codepoints.Length == 0)
        {
            return [];
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file.Bytes)
        fixed (int* wanted = codepoints)
        {
            // The font bytes and codepoints are pinned only for this call; the glyphs it returns
            // are read after the pins end.
            glyphs = LoadFontData(data, file.Bytes.Length, pixelHeight, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            throw new ResourceException($"Raylib cannot rasterize the font {file.Path}");
        }

        try
        {
            var bitmaps = new GlyphBitmap[codepoints.Length];
            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                var w = Math.Max(0, g.Image.Width);
                var h = Math.Max(0, g.Image.Height);
                // One byte per pixel: a 12 by 20 glyph takes 240. Without image data the coverage
                // stays all zero, or empty when a side is 0.
                var coverage = new byte[w * h];
                if (g.Image.Data != null && coverage.Length > 0)
                {
                    new ReadOnlySpan<byte>(g.Image.Data, coverage.Length).CopyTo(coverage);
                }

                bitmaps[i] = new GlyphBitmap(g.Value, w, h, g.OffsetX, g.OffsetY, g.AdvanceX, coverage);
            }

            return bitmaps;
        }
        finally
        {
            // Runs even when a copy throws; the count must match the load, as each glyph's image
            // is freed too.
            UnloadFontData(glyphs, codepoints.Length);
        }
    }
}
