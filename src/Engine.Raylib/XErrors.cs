using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// A window destroyed or killed from outside makes the X library report an error and end the process with a
/// message of several lines of its own. These handlers end it the same way, with exit code 1, after one line in
/// the game's words. Everything was saved as it changed, so nothing is lost. Setting them opens no connection.
/// </summary>
internal static unsafe partial class XErrors
{
    private const string Library = "libX11.so.6";

    /// <summary>Puts the handlers in place where the window runs on X; elsewhere does nothing.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out _))
        {
            return;
        }

        _ = XSetErrorHandler(&OnError);
        _ = XSetIOErrorHandler(&OnConnectionLost);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, ErrorEvent* error)
    {
        var text = stackalloc byte[160];
        _ = XGetErrorText(display, error->ErrorCode, text, 160);
        var name = Encoding.UTF8.GetString(MemoryMarshal.CreateReadOnlySpanFromNullTerminated(text));
        StandardError.WriteLine($"boxduel: the window was destroyed from outside (X error {name})");
        Exit(1);
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        // The X library ends the process when this returns.
        StandardError.WriteLine("boxduel: the window was closed from outside (the connection to the X server was lost)");
        return 0;
    }

    [LibraryImport(Library)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int> handler);

    [LibraryImport(Library)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    [LibraryImport(Library)]
    private static partial int XGetErrorText(nint display, int code, byte* text, int length);

    [LibraryImport("libc", EntryPoint = "exit")]
    private static partial void Exit(int status);

    /// <summary>The head of Xlib's XErrorEvent, up to the error code.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
    }
}
