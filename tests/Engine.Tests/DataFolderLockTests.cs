/*
 * Checks what DataFolderLock.Take does when the folder is free, already held, or unable to take a
 * lock file. xUnit builds the class anew for each test, so each has its own temporary folder, and
 * Dispose deletes it after the test's own locks are let go.
 */
namespace BoxDuel.Engine.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-lock-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    /// <summary>
    /// The data folder does not exist beforehand, so Take has to make it as well as the lock file.
    /// The refusal must last only as long as first is held.
    /// </summary>
    [Fact]
    public void ASecondHolderIsRefusedUntilTheFirstLetsGo()
    {
        var data = Path.Combine(m_Folder, "data");
        var first = DataFolderLock.Take(data, new Logger());

        var refusal = Assert.Throws<DataFolderBusyException>(() => DataFolderLock.Take(data, new Logger()));
        first.Dispose();
        using var second = DataFolderLock.Take(data, new Logger());

        Assert.Equal(DataFolderLock.BusyMessage(data), refusal.Message);
        Assert.StartsWith($"another BoxDuel is already using the data folder {data}: ", refusal.Message);
        Assert.True(File.Exists(Path.Combine(data, DataFolderLock.FileName)));
    }

    /// <summary>
    /// Take still returns something to dispose here instead of throwing, and the warning is the
    /// only line logged.
    /// </summary>
    [Fact]
    public void AFolderWhereNoLockFileCanBeMadeIsTakenWithAWarning()
    {
        // A folder standing where the lock file goes fails as a read-only disk would.
        Directory.CreateDirectory(Path.Combine(m_Folder, DataFolderLock.FileName));
        var log = new Logger();

        using var held = DataFolderLock.Take(m_Folder, log);

        var line = Assert.Single(log.Recent);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith($"cannot lock the data folder {m_Folder} (", line.Text);
    }
}
