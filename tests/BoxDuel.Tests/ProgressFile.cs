using System.Text.Json;

namespace BoxDuel.Tests;

/// <summary>The saved progress on disk, read and seeded the way a player editing the file would.</summary>
internal static class ProgressFile
{
    public const string FileName = "progress.json";

    public static void Write(string folder, IReadOnlyDictionary<string, int> values)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, FileName), JsonSerializer.Serialize(values));
    }

    /// <summary>The values saved in the folder; none when the game never wrote the file.</summary>
    public static Dictionary<string, int> Read(string folder)
    {
        var file = Path.Combine(folder, FileName);
        return File.Exists(file) ? JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(file)) ?? [] : [];
    }
}
