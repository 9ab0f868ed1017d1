using System.Text;

/// <summary>
/// Writes one text as an MS-NRBF stream: header, one object string with id 1, message end.
/// This is the whole layout of a table asset, so nothing else is supported.
/// </summary>
internal static class NrbfTextWriter
{
    private const byte HEADER_RECORD = 0;
    private const byte STRING_RECORD = 6;
    private const byte END_RECORD = 11;

    public static byte[] Write(string text)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true))
        {
            writer.Write(HEADER_RECORD);
            writer.Write(1);
            writer.Write(-1);
            writer.Write(1);
            writer.Write(0);
            writer.Write(STRING_RECORD);
            writer.Write(1);
            var bytes = Encoding.UTF8.GetBytes(text);
            writer.Write7BitEncodedInt(bytes.Length);
            writer.Write(bytes);
            writer.Write(END_RECORD);
        }

        return stream.ToArray();
    }
}
