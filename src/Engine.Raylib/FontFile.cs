using System.Buffers.Binary;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// What the text layout needs from an OpenType file that Raylib does not tell: the em size against Raylib's
/// pixel height (ascender to descender), where the baseline sits in the em box, and which characters it has.
/// </summary>
internal sealed class FontFile
{
    private const int MaxTables = 64;

    private FontFile(string path, byte[] bytes, float ascender, float descender, float emTop, HashSet<int> characters)
    {
        Path = path;
        Bytes = bytes;
        Ascender = ascender;
        Descender = descender;
        EmTop = emTop;
        Characters = characters;
    }

    public string Path { get; }

    /// <summary>The whole file, which Raylib rasterizes glyphs from.</summary>
    public byte[] Bytes { get; }

    /// <summary>Ascender in ems (Raylib puts the baseline this far below the top of a line).</summary>
    public float Ascender { get; }

    /// <summary>Descender in ems, negative below the baseline.</summary>
    public float Descender { get; }

    /// <summary>Height of the em box above the baseline in ems (ideographs fill the box from here down).</summary>
    public float EmTop { get; }

    public HashSet<int> Characters { get; }

    /// <summary>Raylib's pixel height for a font whose em is <paramref name="emPixels"/> tall.</summary>
    public float RaylibSize(float emPixels) => emPixels * (Ascender - Descender);

    public static FontFile Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ResourceException($"cannot read the font {path}: {e.Message}", e);
        }

        try
        {
            return Parse(path, bytes);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new ResourceException($"the font {path} is damaged", e);
        }
    }

    private static FontFile Parse(string path, byte[] bytes)
    {
        ReadOnlySpan<byte> data = bytes;
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tableCount > MaxTables)
        {
            throw new ResourceException($"the font {path} is not an OpenType file");
        }

        int head = -1, hhea = -1, os2 = -1, cmap = -1;
        for (var i = 0; i < tableCount; i++)
        {
            var record = data.Slice(12 + (16 * i), 16);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            switch (System.Text.Encoding.ASCII.GetString(record[..4]))
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "OS/2": os2 = offset; break;
                case "cmap": cmap = offset; break;
            }
        }

        if (head < 0 || hhea < 0 || cmap < 0)
        {
            throw new ResourceException($"the font {path} lacks its head, hhea or cmap table");
        }

        float unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data[(head + 18)..]);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 4)..]) / unitsPerEm;
        var descender = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 6)..]) / unitsPerEm;
        var emTop = os2 >= 0 ? BinaryPrimitives.ReadInt16BigEndian(data[(os2 + 68)..]) / unitsPerEm : 0.88f;
        return new FontFile(path, bytes, ascender, descender, emTop, ReadCharacters(path, data[cmap..]));
    }

    /// <summary>The characters of the Unicode BMP subtable (format 4), which covers every character we bundle.</summary>
    private static HashSet<int> ReadCharacters(string path, ReadOnlySpan<byte> cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + (8 * i), 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var table = cmap[(int)BinaryPrimitives.ReadUInt32BigEndian(record[4..])..];
            if ((platform == 3 && encoding == 1) || platform == 0)
            {
                if (BinaryPrimitives.ReadUInt16BigEndian(table) == 4)
                {
                    return ReadFormat4(table);
                }
            }
        }

        throw new ResourceException($"the font {path} has no Unicode character map");
    }

    private static HashSet<int> ReadFormat4(ReadOnlySpan<byte> table)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = table[14..];
        var starts = ends[((2 * segments) + 2)..];
        var deltas = starts[(2 * segments)..];
        var rangeOffsets = deltas[(2 * segments)..];
        var characters = new HashSet<int>();
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(ends[(2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(starts[(2 * s)..]);
            int delta = BinaryPrimitives.ReadUInt16BigEndian(deltas[(2 * s)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[(2 * s)..]);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    var at = (2 * s) + rangeOffset + (2 * (c - start));
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[at..]);
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    characters.Add(c);
                }
            }
        }

        return characters;
    }
}
