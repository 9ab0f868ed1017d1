using System.Runtime.InteropServices;

namespace BoxDuel.Engine;

/// <summary>
/// What stands at a path, following symbolic links: .NET tells a folder from a file but not a FIFO or a device from
/// a regular file, so this asks the C library (statx on Linux, whose layout is the same on every architecture).
/// </summary>
internal static partial class FileKind
{
    private const int CurrentFolder = -100;
    private const uint TypeOnly = 1;
    private const int TypeBits = 0xF000;
    private const int LinuxLoop = 40;
    private const int MacLoop = 62;

    /// <summary>
    /// What other than a regular file stands at <paramref name="path"/>: "a FIFO" and the like; none for a regular
    /// file, nothing or what cannot be told.
    /// </summary>
    public static string? OtherThanAFile(string path)
    {
        if (Directory.Exists(path))
        {
            return "a folder";
        }

        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        var status = new byte[256];
        int failed;
        try
        {
            failed = OperatingSystem.IsLinux() ? Statx(CurrentFolder, path, 0, TypeOnly, status) : Stat(path, status);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than statx (glibc 2.28): the file's own open and read are the only check left.
            return null;
        }

        if (failed != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error == (OperatingSystem.IsLinux() ? LinuxLoop : MacLoop) ? "a symbolic link in a loop" : null;
        }

        // stx_mode is at byte 28 of a statx; st_mode at byte 4 of a macOS stat.
        var mode = BitConverter.ToUInt16(status, OperatingSystem.IsLinux() ? 28 : 4) & TypeBits;
        return mode switch
        {
            0x1000 => "a FIFO",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => null,
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, byte[] status);

    [LibraryImport("libc", EntryPoint = "stat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, byte[] status);
}
