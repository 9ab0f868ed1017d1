using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace BoxDuel.Engine;

/// <summary>
/// An exclusive lock on a folder, without waiting. On Linux and macOS it is a flock on the folder itself: no file
/// in it can be deleted or replaced to let another program in. Windows locks no folder, so there it is the sharing
/// lock of the file <see cref="DataFolderLock.FileName"/>, which the system lets nobody delete while it is open.
/// </summary>
internal static partial class FolderLock
{
    private const int ReadOnly = 0;
    private const int SetDescriptorFlags = 2;
    private const int CloseOnExec = 1;
    private const int Exclusive = 2;
    private const int NoWait = 4;
    private const int SharingViolation = 32;

    public static LockAttempt Try(string folder) => OperatingSystem.IsWindows() ? TryFile(folder) : TryFolder(folder);

    private static LockAttempt TryFolder(string folder)
    {
        var fd = Open(folder, ReadOnly);
        if (fd < 0)
        {
            return LockAttempt.Impossible(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);

        // A program this one starts must not hold the folder after it ends.
        _ = Fcntl(handle, SetDescriptorFlags, CloseOnExec);
        if (Flock(handle, Exclusive | NoWait) == 0)
        {
            return LockAttempt.Held(handle);
        }

        var error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        var wouldBlock = OperatingSystem.IsMacOS() ? 35 : 11;
        return error == wouldBlock ? LockAttempt.Busy : LockAttempt.Impossible(Marshal.GetPInvokeErrorMessage(error));
    }

    private static LockAttempt TryFile(string folder)
    {
        try
        {
            return LockAttempt.Held(new FileStream(
                Path.Combine(folder, DataFolderLock.FileName),
                FileMode.OpenOrCreate,
                FileAccess.ReadWrite,
                FileShare.None));
        }
        catch (IOException e) when ((e.HResult & 0xFFFF) == SharingViolation)
        {
            return LockAttempt.Busy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LockAttempt.Impossible(e.Message);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int Fcntl(SafeFileHandle file, int command, int argument);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(SafeFileHandle file, int operation);
}
