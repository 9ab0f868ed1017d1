/// <summary>
/// Writes a set of table assets all or nothing: each goes to a temporary file beside its asset first, and only
/// once every one is written are they renamed over the old assets, so a full disk or a kill leaves each asset
/// whole, old or new.
/// </summary>
public static class AssetWriter
{
    private const string TEMPORARY = ".writing";

    /// <summary>Writes every (file, bytes) pair; the error of the first that failed, or none when all were written.</summary>
    public static string? WriteAll(IReadOnlyList<(string File, byte[] Data)> assets)
    {
        var written = new List<string>();
        try
        {
            foreach (var (file, data) in assets)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                var temporary = file + TEMPORARY;
                written.Add(temporary);
                using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
                {
                    stream.Write(data);
                    stream.Flush(flushToDisk: true);
                }
            }

            foreach (var (file, _) in assets)
            {
                File.Move(file + TEMPORARY, file, overwrite: true);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (var temporary in written)
            {
                TryDelete(temporary);
            }

            return e.Message;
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
            // Only a leftover temporary file; the assets themselves are untouched.
        }
    }
}
