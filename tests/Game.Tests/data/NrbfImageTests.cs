/*
 * Fixes the exact bytes of the binary image that wraps one string, the format in which table
 * assets are stored. The tests serialize text and check the bytes, read them back through
 * FileConvert and the platform's NrbfDecoder, then damage a known good image at chosen offsets.
 * Each damaged image must end in a TableFormatException that gives the reason and, when loaded as
 * an asset, its path.
 */
using System.Formats.Nrbf;
using System.Text;

namespace BoxDuel.Game.Tests;

public class NrbfImageTests
{
    /// <summary>
    /// Other tests slice this image by index, so its layout must hold: 17 header bytes, the length
    /// field at index 22, the text from 23 and the end byte 0x0B last.
    /// </summary>
    private static readonly byte[] Abc =
    [
        0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
        0x06, 0x01, 0x00, 0x00, 0x00, 0x03, 0x61, 0x62, 0x63, 0x0B,
    ];

    [Fact]
    public void AbcIsTheTwentySevenByteImageAndReadsBack()
    {
        Assert.Equal(Abc, FileConvert.SerializeToBinary("abc"));
        Assert.Equal("abc", FileConvert.DeserializeWithBinary(Abc));
        Assert.Equal("abc", FileConvert.DeserializeWithBinary<string>(Abc));
    }

    [Theory]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(200, new byte[] { 0xC8, 0x01 })]
    [InlineData(16384, new byte[] { 0x80, 0x80, 0x01 })]
    public void TheLengthIsSevenBitsPerByteLowestFirst(int length, byte[] field)
    {
        var text = new string('x', length);
        var image = FileConvert.SerializeToBinary(text);

        // For 200 the low seven bits are 72, stored as 0xC8 with the continuation bit set,
        // followed by 200 >> 7 = 1. From 128 upwards the field grows and pushes the text back.
        Assert.Equal(field, image[22..(22 + field.Length)]);
        Assert.Equal(23 + field.Length + length, image.Length);
        Assert.Equal(0x0B, image[^1]);
        Assert.Equal(text, FileConvert.DeserializeWithBinary<string>(image));
    }

    [Fact]
    public void ChineseSurvivesAndItsLengthCountsUtf8Bytes()
    {
        var text = string.Concat(Enumerable.Repeat("1,见习剑士,0\n2,林间游侠，好,1\n", 5));
        var image = FileConvert.SerializeToBinary(text);

        // The text has 100 characters but 200 UTF-8 bytes. A count of characters would fit in one
        // length byte; the byte count needs two, which is what makes the mix-up visible.
        Assert.True(image[23] < 0x80 && text.Length < 128);
        Assert.Equal(Encoding.UTF8.GetByteCount(text), (image[22] & 0x7F) | (image[23] << 7));
        Assert.Equal(Encoding.UTF8.GetBytes(text), image[24..^1]);
        Assert.Equal(text, FileConvert.DeserializeWithBinary<string>(image));
    }

    [Fact]
    public void ThePlatformReaderReadsOurImage()
    {
        var record = NrbfDecoder.Decode(new MemoryStream(FileConvert.SerializeToBinary("卡牌|3")));

        // The decoder may return a subclass of the record type, so an exact type match is not
        // asked for.
        Assert.Equal("卡牌|3", Assert.IsType<PrimitiveTypeRecord<string>>(record, exactMatch: false).Value);
    }

    [Fact]
    public void ARootOfAnotherTypeIsAnInvalidConversion()
    {
        Assert.Throws<InvalidCastException>(() => FileConvert.DeserializeWithBinary<Uri>(Abc));
    }

    /// <summary>
    /// Each row holds a label, the damaged image and a fragment the error message must contain. The
    /// cuts fall at the layout's borders, so each reaches a different check of the reader.
    /// </summary>
    public static TheoryData<string, byte[], string> Malformed() => new()
    {
        { "empty", [], "empty" },
        { "cut in the header", Abc[..9], "header" },
        { "cut before the length", Abc[..22], "before the text length" },
        { "cut inside the text", Abc[..25], "runs past the end" },
        { "no message end", Abc[..26], "message end" },
        { "wrong first record", [0x06, .. Abc[1..]], "not the stream header" },
        { "wrong record after the header", [.. Abc[..17], 0x0B], "not one text" },
        { "length past the end", [.. Abc[..22], 0xFF, 0xFF, 0xFF, 0xFF, 0x07, 0x61, 0x0B], "runs past the end" },
        { "length field of six bytes", [.. Abc[..22], 0x80, 0x80, 0x80, 0x80, 0x80, 0x01, 0x61, 0x0B], "longer than 5 bytes" },
        { "text not UTF-8", [.. Abc[..22], 0x01, 0xFF, 0x0B], "UTF" },
        { "bytes after the end", [.. Abc, 0x00], "follow the message end" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedImageIsAFormatErrorNamingTheAsset(string what, byte[] image, string reason)
    {
        using var engine = new TableEngine();
        // The raw bytes go in directly, since WriteTable would wrap them in a valid image.
        engine.WriteAsset("CardAttribute", image);

        var error = Assert.Throws<TableFormatException>(() => FileConvert.LoadByteFromFile<string>("CardAttribute"));

        Assert.Contains("\"GameData/ByteData/CardAttribute\"", error.Message);
        Assert.True(error.Message.Contains(reason, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Fact]
    public void AHugeClaimedLengthAllocatesNothingLikeIt()
    {
        // The length field claims 2147483647 bytes while a single text byte follows.
        byte[] image = [.. Abc[..22], 0xFF, 0xFF, 0xFF, 0xFF, 0x07, 0x61, 0x0B];
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<TableFormatException>(() => FileConvert.DeserializeWithBinary(image));

        // The limit is 1 MiB, so the length has to be checked against the bytes present before a
        // buffer is made.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
    }
}
