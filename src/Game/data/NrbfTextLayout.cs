/// <summary>Says in words where a byte image departs from the single-text layout, for the format error.</summary>
internal static class NrbfTextLayout
{
    /// <summary>
    /// The header is one type byte and four 4-byte integers, 1 + 16 = 17; a type byte and a 4-byte
    /// id then put the length at 22.
    /// </summary>
    private const int STRING_OFFSET = 17;
    private const int LENGTH_OFFSET = 22;
    private const int MAX_LENGTH_BYTES = 5;

    /// <summary>The first departure from the layout, or none when the layout holds.</summary>
    public static string? Diagnose(byte[] data)
    {
        if (data.Length == 0)
        {
            return "the stream is empty";
        }

        if (data[0] != 0)
        {
            return $"it starts with record type {data[0]}, not the stream header";
        }

        // Guards the read of byte 17 below.
        if (data.Length <= STRING_OFFSET)
        {
            return "the stream ends inside the header (truncated)";
        }

        if (data[STRING_OFFSET] != 6)
        {
            return $"the record after the header has type {data[STRING_OFFSET]}, not one text";
        }

        // Five groups of 7 bits reach 35 bits, more than an int holds.
        long length = 0;
        var at = LENGTH_OFFSET;
        for (var shift = 0; ; shift += 7, at++)
        {
            if (at >= data.Length)
            {
                return "the stream ends before the text length (truncated)";
            }

            if (at - LENGTH_OFFSET == MAX_LENGTH_BYTES)
            {
                return "the text length field is longer than 5 bytes";
            }

            // Low group first: bytes AC 02 give 44 + (2 << 7) = 300.
            length |= (long)(data[at] & 0x7F) << shift;
            if ((data[at] & 0x80) == 0)
            {
                break;
            }
        }

        // The index just past the text, where the end record belongs: a 3-byte text has at = 22
        // and textEnd = 26.
        var textEnd = at + 1 + length;
        if (textEnd > data.Length)
        {
            return $"the text length {length} runs past the end of the stream ({data.Length - at - 1} bytes left)";
        }

        if (textEnd == data.Length || data[textEnd] != 11)
        {
            return "the text is not followed by the message end";
        }

        // Ids and bytes after the end record are not examined, so ReadText falls back to the
        // decoder's own message.
        return null;
    }
}
