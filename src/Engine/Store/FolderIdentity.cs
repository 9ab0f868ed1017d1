using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace BoxDuel.Engine;

/// <summary>
/// Which folder a name or an open folder is (device and inode, from statx on Linux): a folder renamed and another
/// made under its name keeps the name but not the identity. Elsewhere, or where the C library cannot tell, none.
/// </summary>
internal static partial class FolderIdentity
{
    private const int CurrentFolder = -100;
    private const int EmptyPath = 0x1000;
    private const uint InodeOnly = 0x100;

    public static (ulong Device, ulong Inode)? Of(string path) => Query(CurrentFolder, path, 0);

    public static (ulong Device, ulong Inode)? Of(SafeFileHandle open)
    {
        var added = false;
        try
        {
            open.DangerousAddRef(ref added);
            return Query((int)open.DangerousGetHandle(), string.Empty, EmptyPath);
        }
        finally
        {
            if (added)
            {
                open.DangerousRelease();
            }
        }
    }

    private static (ulong Device, ulong Inode)? Query(int folder, string path, int flags)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var status = new byte[256];
        try
        {
            if (Statx(folder, path, flags, InodeOnly, status) != 0)
            {
                return null;
            }
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }

        // stx_ino at byte 32; stx_dev_major and stx_dev_minor at bytes 136 and 140.
        var device = ((ulong)BitConverter.ToUInt32(status, 136) << 32) | BitConverter.ToUInt32(status, 140);
        return (device, BitConverter.ToUInt64(status, 32));
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, byte[] status);
}
