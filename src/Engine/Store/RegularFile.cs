namespace BoxDuel.Engine;

/// <summary>
/// The game reads and replaces regular files only: a FIFO would hang the read, a device such as /dev/zero would
/// never end it, and replacing either would turn a device node into a file.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// "is a FIFO, not a regular file" and the like for what stands at <paramref name="path"/>; none for a regular file
    /// or nothing.
    /// </summary>
    public static string? WhyNot(string path) => FileKind.OtherThanAFile(path) is { } other ? $"is {other}, not a regular file" : null;

    /// <summary>
    /// The file's bytes, reading no more than <paramref name="max"/>: anything else is an <see cref="InvalidDataException"/>
    /// whose message starts "it ...", for the caller's line.
    /// </summary>
    public static byte[] ReadAtMost(string path, int max)
    {
        if (WhyNot(path) is { } why)
        {
            throw new InvalidDataException($"it {why}");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        if (stream.Length > max)
        {
            throw new InvalidDataException($"it is {stream.Length} bytes, more than the {max} it can be");
        }

        // The file may grow while it is read, or be swapped for a device after the check.
        var bytes = new byte[max + 1];
        var read = 0;
        while (read < bytes.Length && stream.Read(bytes, read, bytes.Length - read) is var n and > 0)
        {
            read += n;
        }

        return read > max ? throw new InvalidDataException($"it is more than the {max} bytes it can be") : bytes[..read];
    }

    /// <summary>
    /// Where a write of <paramref name="path"/> goes: the final target of a symbolic link, else the path itself (also
    /// for a link in a loop, which <see cref="WhyNot"/> then names).
    /// </summary>
    public static string Target(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }
        catch (IOException)
        {
            return full;
        }
    }
}
