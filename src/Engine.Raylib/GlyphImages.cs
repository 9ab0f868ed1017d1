using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// Glyphs rasterized from the font file, kept in one native array so that a new bake only rasterizes the
/// characters it has not seen; rasterizing needs no window, so it can also run on a worker thread.
/// </summary>
internal sealed unsafe class GlyphImages(FontFile file, int pixelHeight) : IDisposable
{
    public GlyphInfo* Glyphs { get; private set; }

    public int Count { get; private set; }

    /// <summary>Rasterizes the characters into a new native array of their own.</summary>
    public (nint Glyphs, int Count) Rasterize(int[] codepoints)
    {
        if (codepoints.Length == 0)
        {
            return (0, 0);
        }

        fixed (byte* data = file.Bytes)
        fixed (int* wanted = codepoints)
        {
            var glyphs = LoadFontData(data, file.Bytes.Length, pixelHeight, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                throw new ResourceException($"Raylib cannot rasterize the font {file.Path}");
            }

            return ((nint)glyphs, codepoints.Length);
        }
    }

    /// <summary>Takes over an array made by <see cref="Rasterize"/>, joining it to the glyphs already held.</summary>
    public void Add((nint Glyphs, int Count) more)
    {
        if (more.Count == 0)
        {
            return;
        }

        var joined = (GlyphInfo*)MemAlloc((uint)((Count + more.Count) * sizeof(GlyphInfo)));
        var size = sizeof(GlyphInfo);
        Buffer.MemoryCopy(Glyphs, joined, (long)Count * size, (long)Count * size);
        Buffer.MemoryCopy((void*)more.Glyphs, joined + Count, (long)more.Count * size, (long)more.Count * size);
        MemFree(Glyphs);
        MemFree((void*)more.Glyphs);
        Glyphs = joined;
        Count += more.Count;
    }

    public void Dispose()
    {
        if (Glyphs != null)
        {
            UnloadFontData(Glyphs, Count);
            Glyphs = null;
            Count = 0;
        }
    }
}
