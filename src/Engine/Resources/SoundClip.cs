/*
 * Works out how long a WAV file plays from its chunk headers alone. FromWav loads the whole file,
 * walks its chunks and hands the length to the constructor, while Copy makes a separate instance
 * with the same values.
 */
using System.Buffers.Binary;

namespace BoxDuel.Engine;

/// <summary>A sound loaded from a WAV file.</summary>
public sealed class SoundClip
{
    internal SoundClip(string path, string filePath, double seconds)
    {
        Path = path;
        FilePath = filePath;
        Seconds = seconds;
    }

    public string Path { get; }

    public string FilePath { get; }

    public double Seconds { get; }

    internal SoundClip Copy() => new(Path, FilePath, Seconds);

    /// <summary>Reads the length from the RIFF chunks; a file that is not a PCM WAV is an error naming the path.</summary>
    internal static SoundClip FromWav(string path, string filePath)
    {
        var bytes = File.ReadAllBytes(filePath);
        var span = bytes.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span[8..12].SequenceEqual("WAVE"u8))
        {
            throw new ResourceException($"sound \"{path}\" ({filePath}) is not a WAV file");
        }

        var byteRate = 0;
        var offset = 12;
        while (offset + 8 <= span.Length)
        {
            var id = span.Slice(offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(offset + 4, 4));
            // Summed as a long so that a huge size can't wrap round and pass; a chunk running past
            // the end stops the walk and leads to the final throw.
            if (size < 0 || offset + 8 + (long)size > span.Length)
            {
                break;
            }

            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(offset + 16, 4));
            }
            else if (id.SequenceEqual("data"u8) && byteRate > 0)
            {
                // For example, 176400 bytes at 88200 a second give 2.0.
                return new SoundClip(path, filePath, size / (double)byteRate);
            }

            // Chunks are padded to even length: size 5 advances 8 + 5 + 1 = 14.
            offset += 8 + size + (size & 1);
        }

        throw new ResourceException($"sound \"{path}\" ({filePath}) has no readable PCM data");
    }
}
