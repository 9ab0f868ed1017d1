using System.Runtime.InteropServices;

namespace BoxDuel.Engine;

/// <summary>
/// Exchanges two folders in one step (renameat2 with RENAME_EXCHANGE, Linux 3.15 and later): at no instant is
/// either name missing, and a kill leaves each name holding one whole folder, the one before or the one after.
/// </summary>
public static partial class FolderSwap
{
    private const int CurrentFolder = -100;
    private const uint Exchange = 2;
    private const int InvalidArgument = 22;
    private const int NoSuchCall = 38;
    private const int NotSupported = 95;

    /// <summary>
    /// Whether <paramref name="first"/> and <paramref name="second"/> (two folders of one file system) were exchanged;
    /// false where the system or the file system exchanges nothing, and the caller must do without. Any other
    /// failure is an <see cref="IOException"/>.
    /// </summary>
    public static bool TryExchange(string first, string second)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        int failed;
        try
        {
            failed = RenameAt2(CurrentFolder, first, CurrentFolder, second, Exchange);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than renameat2 (glibc 2.28).
            return false;
        }

        if (failed == 0)
        {
            FolderFlush.Flush(Path.GetDirectoryName(Path.GetFullPath(second))!);
            return true;
        }

        var error = Marshal.GetLastPInvokeError();
        return error is InvalidArgument or NoSuchCall or NotSupported
            ? false
            : throw new IOException($"cannot exchange {first} and {second}: {Marshal.GetPInvokeErrorMessage(error)}");
    }

    [LibraryImport("libc", EntryPoint = "renameat2", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int RenameAt2(int firstFolder, string first, int secondFolder, string second, uint flags);
}
