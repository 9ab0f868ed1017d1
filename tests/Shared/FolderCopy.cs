namespace BoxDuel.Testing;

/// <summary>Copies a folder with everything below it, for tests that work on a copy of the game's files.</summary>
public static class FolderCopy
{
    public static void Tree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            Tree(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
