using System.Runtime.InteropServices;

namespace BoxDuel.Engine;

/// <summary>
/// Flushes a folder's entries to disk, so that a file just renamed into it is still there after a power cut.
/// .NET opens no folder as a file, so this asks the C library; elsewhere than on Linux and macOS it does nothing.
/// </summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        var fd = Open(folder, ReadOnly);
        if (fd < 0)
        {
            // The file is written and renamed; only its lasting through a power cut is less sure.
            return;
        }

        _ = Sync(fd);
        _ = Close(fd);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Sync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
