namespace BoxDuel.Engine;

/// <summary>
/// One program per data folder: an OS lock on the file <see cref="FileName"/> in it, held until disposed. The
/// system lets go of it when the process ends, however it ends, so a killed game never leaves its folder locked.
/// The file is never deleted: a program could otherwise lock a file that another has just unlinked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "boxduel.lock";

    private readonly FileStream? m_File;

    private DataFolderLock(FileStream? file) => m_File = file;

    /// <summary>
    /// Takes the folder, making it if needed. Another program holding it is a <see cref="DataFolderBusyException"/>.
    /// Where no lock file can be made at all (a read-only or full disk), nothing can be saved there either, so the
    /// folder is taken without one and <paramref name="log"/> says so.
    /// </summary>
    public static DataFolderLock Take(string folder, Logger log)
    {
        var full = Path.GetFullPath(folder);
        var path = Path.Combine(full, FileName);
        FileStream file;
        try
        {
            Directory.CreateDirectory(full);
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            // .NET's own lock for FileShare.None was refused.
            throw Busy(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"cannot lock the data folder {full} ({e.Message}): a second BoxDuel on it would not be stopped");
            return new DataFolderLock(null);
        }

        // The lock is taken by hand too: .NET's can be switched off (DOTNET_SYSTEM_IO_DISABLEFILELOCKING).
        if (!FileLock.TryLock(file.SafeFileHandle))
        {
            file.Dispose();
            throw Busy(full);
        }

        return new DataFolderLock(file);
    }

    public void Dispose() => m_File?.Dispose();

    /// <summary>The one line that tells a program the folder is held.</summary>
    public static string BusyMessage(string folder) =>
        $"another BoxDuel is already using the data folder {folder}: close it first, or give this one another --data-dir";

    private static DataFolderBusyException Busy(string folder) => new(BusyMessage(folder));
}
