namespace RecordsModule;

/// <summary>Reads a replay or a kept run from a file: a file that is missing, unreadable or not a replay is one message.</summary>
public static class ReplayFile
{
    public static RunRecord Read(string path)
    {
        try
        {
            if (Directory.Exists(path))
            {
                throw new ReplayFormatException("it is a folder, not a file");
            }

            var length = new FileInfo(path).Length;
            if (length > ReplayText.MOST_BYTES)
            {
                throw new ReplayFormatException($"it is {length} bytes, more than any replay");
            }

            return ReplayText.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException($"it cannot be read ({e.Message})");
        }
    }
}
