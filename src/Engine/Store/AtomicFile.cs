namespace BoxDuel.Engine;

/// <summary>
/// Replaces a file whole: the bytes go to a temporary file of this write's own, which is flushed to disk and
/// renamed over the file, and the folder is flushed so that the rename lasts. A crash, a kill or a full disk
/// leaves the old bytes or the new ones, never an empty or partial file, even with two writers at once.
/// </summary>
public static class AtomicFile
{
    private const string Temporary = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>, making its folder if needed; IO failures reach the caller.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) =>
        Write(path, bytes, temp => new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None));

    /// <summary>The write with the temporary file made by <paramref name="create"/>: tests hand in one on a full disk.</summary>
    internal static void Write(string path, ReadOnlySpan<byte> bytes, Func<string, FileStream> create)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = $"{path}.{Guid.NewGuid():N}{Temporary}";
        try
        {
            using (var stream = create(temp))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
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
    /// for the one program that holds the folder: another's write in progress would lose its file.
    /// </summary>
    public static void ClearLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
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
