namespace BoxDuel.Engine;

/// <summary>
/// Replaces a file whole: the bytes go to a temporary file of this write's own, which is flushed to disk and
/// renamed over the file, and the folder is flushed so that the rename lasts. A crash, a kill or a full disk
/// leaves the old bytes or the new ones, never an empty or partial file, even with two writers at once. A symbolic
/// link is written through: its final target is replaced, and the link stays. Anything but a regular file or a
/// new name is refused, so a FIFO or a device node is never replaced by a file, and so is a write into a held data
/// folder that was moved away while the game ran.
/// </summary>
public static class AtomicFile
{
    private const string Temporary = ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>, making its folder if needed; IO failures reach the
    /// caller, and a refusal is an <see cref="IOException"/> whose message starts "it is ...".
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) =>
        Write(path, bytes, temp => new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None));

    /// <summary>The write with the temporary file made by <paramref name="create"/>: tests hand in one on a full disk.</summary>
    internal static void Write(string path, ReadOnlySpan<byte> bytes, Func<string, FileStream> create)
    {
        if (HeldFolders.WhyNot(Path.GetDirectoryName(Path.GetFullPath(path))!) is { } moved)
        {
            throw new IOException(moved);
        }

        var target = RegularFile.Target(path);
        if (RegularFile.WhyNot(target) is { } why)
        {
            throw new IOException($"it {why}");
        }

        var folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        var temp = $"{target}.{Guid.NewGuid():N}{Temporary}";
        try
        {
            using (var stream = create(temp))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        FolderFlush.Flush(folder);
    }

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="path"/> left behind when they were killed. Only
    /// for the one program that holds the folder: another's write in progress would lose its file. A symbolic link's
    /// writes left theirs beside its target.
    /// </summary>
    public static void ClearLeftovers(string path)
    {
        path = RegularFile.Target(path);
        var folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder))
        {
            return;
        }

        // Earlier builds wrote every temporary file under one name.
        TryDelete(path + Temporary);
        foreach (var file in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*" + Temporary))
        {
            TryDelete(file);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be deleted now is cleared at the next start.
        }
    }
}
