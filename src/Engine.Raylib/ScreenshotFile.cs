namespace BoxDuel.Engine.Raylib;

/// <summary>A screenshot on disk: written whole or not at all, and a write that fails (a full disk) is an error, never a success.</summary>
public static class ScreenshotFile
{
    /// <summary>Writes the PNG bytes to <paramref name="path"/>; failure is an <see cref="IOException"/> naming the file.</summary>
    public static void Save(string path, byte[] png)
    {
        try
        {
            AtomicFile.Write(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot write the screenshot {path}: {e.Message}", e);
        }
    }

    /// <summary>Writes a copy of the screenshot <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Copy(string from, string to) => Save(to, File.ReadAllBytes(from));
}
