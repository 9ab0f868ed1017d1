using System.Text;

namespace BoxDuel.Game.Tests;

/// <summary>Writes a table text in the serialised form the table assets use: one string record and the end marker.</summary>
internal static class TableAsset
{
    public static byte[] Serialise(string text)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            // Header: record type 0, root id 1, header id -1, version 1.0.
            writer.Write((byte)0);
            writer.Write(1);
            writer.Write(-1);
            writer.Write(1);
            writer.Write(0);

            // The one string: record type 6, object id 1, 7-bit length, UTF-8 bytes.
            writer.Write((byte)6);
            writer.Write(1);
            writer.Write(text);

            writer.Write((byte)0x0B);
        }

        return stream.ToArray();
    }
}
