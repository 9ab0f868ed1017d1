namespace BoxDuel.App.Cli;

/// <summary>What stands where a folder is wanted, in words for the flag's message.</summary>
internal static class FolderCheck
{
    /// <summary>
    /// "is a file, not a folder", or what else makes <paramref name="path"/> no folder that can be made: a symbolic
    /// link in a loop, or one to nothing. None where a folder is, or nothing yet.
    /// </summary>
    public static string? WhyNot(string path)
    {
        // A link that reaches no folder counts as a file here.
        if (Directory.Exists(path) || !File.Exists(path))
        {
            return null;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        FileSystemInfo at = new FileInfo(path);
        while (at.LinkTarget != null)
        {
            if (!seen.Add(at.FullName))
            {
                return "is a symbolic link in a loop, not a folder";
            }

            at = at.ResolveLinkTarget(returnFinalTarget: false)!;
        }

        return at.Exists ? "is a file, not a folder" : $"is a symbolic link to {at.FullName}, which does not exist";
    }
}
