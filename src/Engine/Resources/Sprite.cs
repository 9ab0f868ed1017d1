/*
 * Takes a picture's dimensions from the first 24 bytes of its file; FromPng checks the length and
 * then the signature before it reads them, and a failed check throws a ResourceException.
 */
namespace BoxDuel.Engine;

/// <summary>A picture loaded from a PNG file; the window layer turns it into a texture.</summary>
public sealed class Sprite
{
    internal Sprite(string path, string filePath, int width, int height)
    {
        Path = path;
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    public string Path { get; }

    public string FilePath { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Reads the size from the PNG header without decoding the picture.</summary>
    internal static Sprite FromPng(string path, string filePath)
    {
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(filePath))
        {
            // One plain read may return fewer bytes than asked, so this repeats until 24 are in or
            // the file ends.
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            {
                throw new ResourceException($"sprite \"{path}\" ({filePath}) is not a PNG file");
            }
        }

        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!header[..8].SequenceEqual(signature))
        {
            throw new ResourceException($"sprite \"{path}\" ({filePath}) is not a PNG file");
        }

        // After the 8-byte signature come the first chunk's length and type, so width starts at 16
        // and height at 20.
        var width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        var height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return new Sprite(path, filePath, width, height);
    }
}
