/*
 * Checks who may save in a data folder: Take gives the first caller a holder whose SaveFolder is
 * that folder, and refuses a second with DataFolderBusyException until the holder is disposed. A
 * folder that can be written but not locked is refused too, while one that cannot be written is
 * held without a lock and with a null SaveFolder. Those last two cases pass Take a locking
 * function that always fails. The loggers show which cases warn.
 */
namespace BoxDuel.Engine.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-lock-").FullName;

    /// <summary>
    /// Left unmade by the constructor, so in tests that do not create it Take has to make the
    /// folder itself.
    /// </summary>
    private string Data => Path.Combine(m_Folder, "data");

    private string LockFile => Path.Combine(Data, DataFolderLock.FileName);

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Fact]
    public void ASecondHolderIsRefusedUntilTheFirstLetsGo()
    {
        var first = DataFolderLock.Take(Data, new Logger());

        var refusal = Assert.Throws<DataFolderBusyException>(() => DataFolderLock.Take(Data, new Logger()));
        // Dispose must free the lock at once, since the same folder is taken again in the next
        // step.
        first.Dispose();
        using var second = DataFolderLock.Take(Data, new Logger());

        Assert.Equal(DataFolderLock.BusyMessage(Data), refusal.Message);
        Assert.StartsWith($"another BoxDuel is already using the data folder {Data}: ", refusal.Message);
        Assert.Equal(Data, second.SaveFolder);
    }

    /// <summary>Whatever stands at the lock file's name, before the first holder or after it, lets no second one in.</summary>
    [Theory]
    [InlineData("a folder")]
    [InlineData("a read-only file")]
    [InlineData("deleted")]
    [InlineData("replaced")]
    public void NothingDoneToTheLockFileLetsASecondHolderIn(string attack)
    {
        Directory.CreateDirectory(Data);
        if (attack == "a folder")
        {
            // A folder cannot be opened as a lock file, yet the first Take must still succeed and
            // still keep the second out.
            Directory.CreateDirectory(LockFile);
        }
        else if (attack == "a read-only file")
        {
            // Root opens it all the same; another user could not open it for writing.
            File.WriteAllBytes(LockFile, []);
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(LockFile, UnixFileMode.UserRead);
            }
        }

        var log = new Logger();
        using var first = DataFolderLock.Take(Data, log);
        if (attack == "deleted")
        {
            File.Delete(LockFile);
        }
        else if (attack == "replaced")
        {
            var other = Path.Combine(Data, "other");
            File.WriteAllBytes(other, []);
            // The name now leads to another file than the one there when the lock was taken, so a
            // lock resting on that file alone would let the second Take through.
            File.Move(other, LockFile, overwrite: true);
        }

        var refusal = Assert.Throws<DataFolderBusyException>(() => DataFolderLock.Take(Data, new Logger()));

        Assert.Equal(DataFolderLock.BusyMessage(Data), refusal.Message);
        Assert.Equal(Data, first.SaveFolder);
        Assert.Empty(log.Recent);
    }

    /// <summary>Moved away, the held folder's name can be taken by a second game; the first must not write over its files.</summary>
    [Fact]
    public void AHeldFolderMovedAwayIsNotWrittenAgainAndTheGameNowThereKeepsItsFile()
    {
        using var first = DataFolderLock.Take(Data, new Logger());
        var log = new Logger();
        // The store has a logger apart from the lock's, so the single line checked below comes
        // from the store.
        var firstStore = new IntStore(first.SaveFolder!, log);
        firstStore.SetInt("GOLDCOIN", 1);

        // What a second game locking the new folder would save there (a second lock in one process would take its place).
        Directory.Move(Data, Data + "-moved");
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, IntStore.FileName), "{\"HERO\":2}");
        // This save must be dropped: the path is the same but the folder behind it is another, and
        // writing would wipe out HERO.
        firstStore.SetInt("GOLDCOIN", 3);

        Assert.Equal(new Dictionary<string, int> { ["HERO"] = 2 }, new IntStore(Data, new Logger()).Values);
        // The moved folder still holds 1, so the dropped save did not follow it to its new name
        // either.
        Assert.Equal(1, new IntStore(Data + "-moved", new Logger()).GetInt("GOLDCOIN"));
        var line = Assert.Single(log.Recent);
        Assert.Equal(
            $"could not save progress to {Path.Combine(Data, IntStore.FileName)}: the data folder {Data} was moved or replaced "
                + "while this game ran, and another program may hold the one there now",
            line.Text);
    }

    [Fact]
    public void AWritableFolderThatCannotBeLockedIsRefusedInOneLine()
    {
        var log = new Logger();

        // Only the lock fails here, the folder itself can be written, so Take refuses instead of
        // handing out a folder nobody guards.
        var refusal = Assert.Throws<DataFolderBusyException>(
            () => DataFolderLock.Take(Data, log, _ => LockAttempt.Impossible("Operation not supported")));

        Assert.Equal(
            $"cannot lock the data folder {Data} (Operation not supported), so a second BoxDuel on it would not be stopped: "
                + "give this one another --data-dir",
            refusal.Message);
        Assert.Empty(log.Recent);
    }

    [Theory]
    [InlineData("/proc", "it cannot be written either")]
    [InlineData("/proc/boxduel-none", "cannot be made")]
    public void AFolderThatCannotBeWrittenIsTakenWithoutALockAndSavesNothing(string folder, string why)
    {
        var log = new Logger();

        // On Linux /proc exists but takes no new files or folders, so the first case fails at
        // writing and the second at making the folder.
        using var held = DataFolderLock.Take(folder, log, _ => LockAttempt.Impossible("Operation not supported"));

        // Whoever holds such a folder has to allow for a null SaveFolder; the game still runs,
        // with one warning.
        Assert.Null(held.SaveFolder);
        var line = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith($"the data folder {folder} ", line.Text);
        Assert.Contains(why, line.Text);
        Assert.EndsWith(": nothing is saved", line.Text);
    }
}
