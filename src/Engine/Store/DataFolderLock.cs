using Microsoft.Win32.SafeHandles;

namespace BoxDuel.Engine;

/// <summary>
/// One program per data folder: an OS lock on the folder (see <see cref="FolderLock"/>), held until disposed. The
/// system lets go of it when the process ends, however it ends, so a killed game never leaves its folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The file whose lock holds the folder where a folder cannot be locked itself (Windows).</summary>
    public const string FileName = "boxduel.lock";

    private readonly IDisposable? m_Handle;

    private DataFolderLock(IDisposable? handle, string? saveFolder)
    {
        m_Handle = handle;
        SaveFolder = saveFolder;
        if (handle is SafeFileHandle folder && FolderIdentity.Of(folder) is { } identity)
        {
            HeldFolders.Add(saveFolder!, identity);
        }
    }

    /// <summary>The folder to save in, or none: a folder that could not be locked is never written.</summary>
    public string? SaveFolder { get; }

    /// <summary>
    /// Takes the folder, making it if needed. Another program holding it is a <see cref="DataFolderBusyException"/>,
    /// and so is a folder that takes files but no lock, where a second program would not be stopped. Only a folder
    /// that takes nothing at all is taken without a lock, and then <see cref="SaveFolder"/> is none and
    /// <paramref name="log"/> says so.
    /// </summary>
    public static DataFolderLock Take(string folder, Logger log) => Take(folder, log, FolderLock.Try);

    /// <summary>The take with the lock tried by <paramref name="tryLock"/>: tests hand in a file system that locks nothing.</summary>
    internal static DataFolderLock Take(string folder, Logger log, Func<string, LockAttempt> tryLock)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the data folder {full} cannot be made ({e.Message}): nothing is saved");
            return new DataFolderLock(null, null);
        }

        var attempt = tryLock(full);
        if (attempt.Handle != null)
        {
            return new DataFolderLock(attempt.Handle, full);
        }

        if (attempt.Why == null)
        {
            throw new DataFolderBusyException(BusyMessage(full));
        }

        if (TakesFiles(full))
        {
            throw new DataFolderBusyException(
                $"cannot lock the data folder {full} ({attempt.Why}), so a second BoxDuel on it would not be stopped: "
                    + "give this one another --data-dir");
        }

        log.Warning($"the data folder {full} cannot be locked ({attempt.Why}) and it cannot be written either: nothing is saved");
        return new DataFolderLock(null, null);
    }

    public void Dispose()
    {
        if (SaveFolder != null)
        {
            HeldFolders.Remove(SaveFolder);
        }

        m_Handle?.Dispose();
    }

    /// <summary>The one line that tells a program the folder is held.</summary>
    public static string BusyMessage(string folder) =>
        $"another BoxDuel is already using the data folder {folder}: close it first, or give this one another --data-dir";

    private static bool TakesFiles(string folder)
    {
        try
        {
            using var probe = new FileStream(
                Path.Combine(folder, $".boxduel-probe-{Guid.NewGuid():N}"),
                FileMode.CreateNew,
                FileAccess.Write,
                FileShare.None,
                bufferSize: 1,
                FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
