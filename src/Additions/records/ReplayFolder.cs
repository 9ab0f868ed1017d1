using System.Globalization;
using BoxDuel.Engine;

namespace RecordsModule;

/// <summary>
/// The replays of the stages played, a file each: the run up to the stage's end. The game keeps the last ones and
/// every one the player marks; each file is written as every save is, whole or not at all.
/// </summary>
public sealed class ReplayFolder(string folder, int? keep, Logger log)
{
    public const string FOLDER_NAME = "replays";
    public const string EXTENSION = ".txt";

    /// <summary>What a marked replay's name ends with: it is never cleared away.</summary>
    public const string MARKED = ".kept" + EXTENSION;

    public string Folder { get; } = folder;

    /// <summary>Writes the run up to the stage just recorded; the file's name, or none when it could not be written.</summary>
    public string? Save(RunRecord record, StageFigures stage)
    {
        var bytes = ReplayText.Write(record);
        if (bytes.Length > ReplayText.MOST_BYTES)
        {
            log.Warning($"the replay of stage {stage.Level} is too long to keep ({bytes.Length} bytes)");
            return null;
        }

        var name = FreeName(stage, record.Header);
        try
        {
            AtomicFile.Write(Path.Combine(Folder, name), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not save the replay {name} in {Folder}: {e.Message}");
            return null;
        }

        if (keep is { } most)
        {
            ClearOld(most);
        }

        return name;
    }

    /// <summary>The replays in the folder, oldest first (their names begin with the time they were made).</summary>
    public IReadOnlyList<string> Names()
    {
        try
        {
            return Directory.Exists(Folder)
                ? [.. Directory.EnumerateFiles(Folder, "*" + EXTENSION).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)]
                : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not list the replays in {Folder}: {e.Message}");
            return [];
        }
    }

    /// <summary>A plain name of a file in the folder, as the game makes them: nothing that reaches elsewhere.</summary>
    public static bool IsName(string name) =>
        name.EndsWith(EXTENSION, StringComparison.Ordinal) && name.Length < 200 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '.')
        && !name.StartsWith('.');

    public static bool IsMarked(string name) => name.EndsWith(MARKED, StringComparison.Ordinal);

    /// <summary>Marks a replay to keep, or unmarks it; its new name, or none when it could not be renamed.</summary>
    public string? Mark(string name, bool marked)
    {
        if (IsMarked(name) == marked)
        {
            return name;
        }

        var renamed = marked ? name[..^EXTENSION.Length] + MARKED : name[..^MARKED.Length] + EXTENSION;
        try
        {
            File.Move(Path.Combine(Folder, name), Path.Combine(Folder, renamed));
            return renamed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not {(marked ? "mark" : "unmark")} the replay {name}: {e.Message}");
            return null;
        }
    }

    private void ClearOld(int most)
    {
        var unmarked = Names().Where(n => !IsMarked(n)).ToList();
        foreach (var old in unmarked.Take(Math.Max(0, unmarked.Count - most)))
        {
            try
            {
                File.Delete(Path.Combine(Folder, old));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"could not clear the old replay {old}: {e.Message}");
            }
        }
    }

    private string FreeName(StageFigures stage, ReplayHeader run)
    {
        var stem = string.Create(
            CultureInfo.InvariantCulture,
            $"{stage.When:yyyyMMdd-HHmmss}-{run.Seed:x8}-{run.Draws}-h{stage.Hero}-l{stage.Level:000}-{ReplayText.Name(stage.Outcome)}");
        var name = stem + EXTENSION;
        for (var n = 2; File.Exists(Path.Combine(Folder, name)) || File.Exists(Path.Combine(Folder, name[..^EXTENSION.Length] + MARKED)); n++)
        {
            name = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}{EXTENSION}");
        }

        return name;
    }
}
