/*
 * Gathers source files by extension below the repository root, counts the characters of each line
 * and fails with a list of every line over the limit, so one run shows them all.
 */
using System.Globalization;

namespace BoxDuel.Tests;

/// <summary>No line of the code base is longer than 150 characters; the table loaders stay as their generator writes them.</summary>
public class LineLengthTests
{
    private const int Limit = 150;
    private static readonly string[] Kinds = ["*.cs", "*.sh", "*.py", "*.props", "*.csproj"];
    private static readonly string[] Skipped = ["bin", "obj", ".git", "TableManager"];

    [Fact]
    public void NoLineIsLongerThan150Characters()
    {
        var root = Path.GetFullPath(Path.Combine(GameConst.FindDataFolder(), "..", ".."));
        // The run script has no extension for a pattern to match, so it is added by path. Skipped
        // names are compared with whole segments below the root: a folder "bin" above it excludes
        // nothing.
        var files = Kinds.SelectMany(k => Directory.EnumerateFiles(root, k, SearchOption.AllDirectories))
            .Append(Path.Combine(root, ".ci", "run"))
            .Where(f => !Path.GetRelativePath(root, f).Split(Path.DirectorySeparatorChar).Any(Skipped.Contains));

        var tooLong = files.SelectMany(f => File.ReadLines(f).Select((line, i) => (File: f, Number: i + 1, line.Length)))
            .Where(l => l.Length > Limit)
            .Select(l => string.Create(CultureInfo.InvariantCulture, $"{Path.GetRelativePath(root, l.File)}:{l.Number} ({l.Length})"))
            .ToList();

        Assert.True(tooLong.Count == 0, "lines over 150 characters:\n" + string.Join('\n', tooLong));
    }
}
