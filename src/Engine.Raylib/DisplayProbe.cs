using System.Runtime.InteropServices;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// Raylib crashes the process when its window system finds no display, so on Linux the X display is tried first
/// and its absence becomes a clear error.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Opens a connection to the display, or says why none opens; hand it to <see cref="Release"/> once the window is open.</summary>
    public static nint Require()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            throw new WindowException("cannot open a window: no display (DISPLAY is not set; on a machine without a desktop run under xvfb-run)");
        }

        nint connection;
        try
        {
            connection = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            throw new WindowException($"cannot open a window: the X11 library is missing (Debian package libx11-6): {e.Message}");
        }

        if (connection == 0)
        {
            throw new WindowException($"cannot open a window: the display {display} does not answer");
        }

        return connection;
    }

    /// <summary>
    /// Closes the probe's connection. Closing it before the window system has opened its own crashed the window's
    /// opening now and then, so the window closes it only afterwards.
    /// </summary>
    public static void Release(nint connection)
    {
        if (connection != 0)
        {
            XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
