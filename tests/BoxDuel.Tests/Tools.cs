namespace BoxDuel.Tests;

/// <summary>Finds the programs the window tests need on the PATH.</summary>
internal static class Tools
{
    public static string? Find(string name) => FindIn(Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin", name);

    /// <summary>The program <paramref name="name"/> in the first folder of <paramref name="path"/> that has it.</summary>
    public static string? FindIn(string path, string name)
    {
        foreach (var folder in path.Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
