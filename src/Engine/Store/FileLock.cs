using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace BoxDuel.Engine;

/// <summary>An exclusive advisory lock (flock) on an open file, without waiting; Windows locks by sharing mode instead.</summary>
internal static partial class FileLock
{
    private const int Exclusive = 2;
    private const int NoWait = 4;

    /// <summary>
    /// False when another open file holds the lock. A file system that keeps no such locks is not a refusal,
    /// as .NET's own sharing lock treats it.
    /// </summary>
    public static bool TryLock(SafeFileHandle file)
    {
        if (OperatingSystem.IsWindows() || Flock(file, Exclusive | NoWait) == 0)
        {
            return true;
        }

        var wouldBlock = OperatingSystem.IsMacOS() ? 35 : 11;
        return Marshal.GetLastPInvokeError() != wouldBlock;
    }

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(SafeFileHandle file, int operation);
}
