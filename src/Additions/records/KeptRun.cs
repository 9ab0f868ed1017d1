using BoxDuel.Engine;

namespace RecordsModule;

/// <summary>
/// The run in progress, kept in a file of its own beside the saved progress whenever the game waits on the player:
/// written as every save is (whole or not at all), in the replay format (whose first line is its format's version),
/// as the run would stand given up at that moment. So it is carried on by playing it again without its last end,
/// or given up by keeping it as it is. A damaged one, or one another build made, is set aside with one log line.
/// </summary>
public sealed class KeptRun(string folder, Logger log)
{
    public const string FILE_NAME = "kept-run.txt";

    public string FilePath { get; } = Path.Combine(folder, FILE_NAME);

    /// <summary>The run kept by the last game, if there is one this build can carry on.</summary>
    public RunRecord? Load(string version, string tables)
    {
        AtomicFile.ClearLeftovers(FilePath);
        if (!Path.Exists(FilePath))
        {
            return null;
        }

        try
        {
            var kept = ReplayFile.Read(FilePath);
            if (ReplayStart.Refusal(kept.Header, version, tables) is { } why)
            {
                throw new ReplayFormatException(why);
            }

            return kept;
        }
        catch (ReplayFormatException e)
        {
            SetAside(e.Message);
            return null;
        }
    }

    /// <summary>Keeps the run; whether it is kept. A failure is logged and the last run kept stays.</summary>
    public bool Save(RunRecord asGivenUp)
    {
        var bytes = ReplayText.Write(asGivenUp);
        if (bytes.Length > ReplayText.MOST_BYTES)
        {
            log.Warning($"the run in progress is too long to keep ({bytes.Length} bytes): it cannot be carried on");
            Clear();
            return false;
        }

        try
        {
            AtomicFile.Write(FilePath, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not keep the run in progress in {FilePath}: {e.Message}");
            return false;
        }
    }

    public void Clear()
    {
        try
        {
            File.Delete(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not clear the kept run {FilePath}: {e.Message}");
        }
    }

    /// <summary>The kept run without the end it was kept with: the run as it stood, to be played again and carried on.</summary>
    public static RunRecord ToCarryOn(RunRecord kept) =>
        kept.Entries.Count > 0 && kept.Entries[^1] is StageClosed { Outcome: StageOutcome.GaveUp } ? kept.Prefix(kept.Entries.Count - 1) : kept;

    private void SetAside(string why) => DamagedFile.SetAside(FilePath, "cannot carry on the kept run", why, log);
}
