using System.Runtime.InteropServices;

namespace BoxDuel.App;

/// <summary>
/// The Windows build is a window program, which starts with no console: when it is run from one (for --help,
/// --version or a verb), it writes into that console instead of nowhere.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows() && !Console.IsOutputRedirected)
        {
            // Fails harmlessly when there is no parent console (started from the desktop).
            _ = AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
