using System.Text;
using BoxDuel.Testing;
using CsCheck;

namespace BoxDuel.Game.Tests;

/// <summary>Table texts and their byte images, valid and damaged, for the fuzz tests.</summary>
internal static class TableImages
{
    private const int LENGTH_OFFSET = 22;

    /// <summary>Texts like the tables' and unlike them: rows of cells, Chinese, control characters, lone surrogates.</summary>
    public static readonly Gen<string> Text = Gen.Frequency(
        (3, Gen.String[Gen.Char["0123456789,-+ |\n\rabc剑士龙"], 0, 300]),
        (2, Gen.String[0, 200]),
        (1, Gen.String[Gen.Char['\u4e00', '\u9fff'], 100, 140]),
        (1, Gen.Const(new string('x', 20_000))));

    /// <summary>The images the build writes.</summary>
    public static readonly Gen<byte[]> Valid = Text.Select(FileConvert.SerializeToBinary);

    /// <summary>Valid images with one to four damages, the text length field among them.</summary>
    public static readonly Gen<byte[]> Damaged = ByteMutations.Of(Valid, (3, WrongLength));

    /// <summary>Damaged images, valid ones, and bytes that never were an image.</summary>
    public static readonly Gen<byte[]> Any = Gen.Frequency((6, Damaged), (1, Valid), (2, Gen.Byte.Array[0, 64]));

    /// <summary>The text when <paramref name="data"/> is exactly the layout the build writes, else none.</summary>
    public static string? ExactText(byte[] data)
    {
        var decoded = ReadLayout(data);
        return decoded != null && data.AsSpan().SequenceEqual(FileConvert.SerializeToBinary(decoded)) ? decoded : null;
    }

    private static string? ReadLayout(byte[] data)
    {
        if (data.Length <= LENGTH_OFFSET)
        {
            return null;
        }

        long length = 0;
        var at = LENGTH_OFFSET;
        for (var shift = 0; shift < 35; shift += 7, at++)
        {
            if (at >= data.Length)
            {
                return null;
            }

            length |= (long)(data[at] & 0x7F) << shift;
            if ((data[at] & 0x80) == 0)
            {
                var start = at + 1;
                if (length > int.MaxValue || start + length > data.Length)
                {
                    return null;
                }

                try
                {
                    return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(data, start, (int)length);
                }
                catch (DecoderFallbackException)
                {
                    return null;
                }
            }
        }

        return null;
    }

    // Rewrites the 7-bit length: any 32-bit value, a field of more than five bytes, or one that never ends.
    private static Gen<byte[]> WrongLength(byte[] image)
    {
        if (image.Length <= LENGTH_OFFSET)
        {
            return Gen.Const(image);
        }

        var end = LENGTH_OFFSET;
        while (end < image.Length && (image[end] & 0x80) != 0)
        {
            end++;
        }

        var rest = image[Math.Min(end + 1, image.Length)..];
        var field = Gen.Frequency(
            (4, Gen.UInt.Select(Encode)),
            (2, Gen.Int[0, 400].Select(n => Encode((uint)n))),
            (1, Gen.Int[5, 9].Select(n => Enumerable.Repeat((byte)0xFF, n).Append((byte)0x01).ToArray())),
            (1, Gen.Int[1, 8].Select(n => Enumerable.Repeat((byte)0x80, n).ToArray())));
        return field.Select(bytes => (byte[])[.. image[..LENGTH_OFFSET], .. bytes, .. rest]);
    }

    private static byte[] Encode(uint value)
    {
        var bytes = new List<byte>();
        while (value >= 0x80)
        {
            bytes.Add((byte)(value | 0x80));
            value >>= 7;
        }

        bytes.Add((byte)value);
        return [.. bytes];
    }
}
