using System.Runtime.InteropServices;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// The left button's presses and releases as the X server reports them, read from its raw input events on a
/// connection of our own. Raylib samples the button once a frame, so a tap that goes down and up between two samples
/// (a touchpad tap, a synthetic click) leaves no trace there; these events keep it. None off X11, without XInput 2.2
/// or without the X libraries.
/// </summary>
internal sealed unsafe partial class RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    // A frame reads at most this many events; a flood waits for the next frame.
    private const int MostPerFrame = 256;

    // Offsets in the 64-bit layouts of XGenericEventCookie (extension, evtype, data) and XIRawEvent (detail).
    private const int ExtensionAt = 32;
    private const int TypeAt = 36;
    private const int DataAt = 48;
    private const int DetailAt = 56;

    private readonly nint m_Display;
    private readonly int m_Opcode;
    private readonly long[] m_Event = new long[24];
    private bool m_Open = true;

    private RawButtons(nint display, int opcode)
    {
        m_Display = display;
        m_Opcode = opcode;
    }

    /// <summary>Opens the connection once the window is up (the window system has set the X library up for threads).</summary>
    public static RawButtons? Open(Logger log)
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
            {
                return null;
            }

            int opcode, firstEvent, firstError;
            if (XQueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError) != 0 && Select(display))
            {
                return new RawButtons(display, opcode);
            }

            _ = XCloseDisplay(display);
            log.Info("the display has no XInput 2.2: a tap shorter than a frame is not seen");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"no X input library ({e.Message}): a tap shorter than a frame is not seen");
        }

        return null;
    }

    /// <summary>Appends the left button's events since the last call, oldest first: true for a press, false for a release.</summary>
    public void Read(List<bool> presses)
    {
        fixed (long* e = m_Event)
        {
            var at = (byte*)e;
            for (var i = 0; i < MostPerFrame && XPending(m_Display) > 0; i++)
            {
                _ = XNextEvent(m_Display, e);
                if (*(int*)at != GenericEvent || *(int*)(at + ExtensionAt) != m_Opcode || XGetEventData(m_Display, e) == 0)
                {
                    continue;
                }

                var type = *(int*)(at + TypeAt);
                var data = *(byte**)(at + DataAt);
                if (type is RawButtonPress or RawButtonRelease && *(int*)(data + DetailAt) == LeftButton)
                {
                    presses.Add(type == RawButtonPress);
                }

                XFreeEventData(m_Display, e);
            }
        }
    }

    public void Dispose()
    {
        if (m_Open)
        {
            _ = XCloseDisplay(m_Display);
            m_Open = false;
        }
    }

    /// <summary>Asks for the raw button events of every pointer; version 2.2 also reports them while a button is held.</summary>
    private static bool Select(nint display)
    {
        int major = 2, minor = 2;
        if (XIQueryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 2))
        {
            return false;
        }

        var bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));

        // XIEventMask: the device, the mask's length in bytes, the mask.
        var mask = stackalloc byte[16];
        *(int*)mask = AllMasterDevices;
        *(int*)(mask + 4) = 4;
        *(byte**)(mask + 8) = bits;
        var selected = XISelectEvents(display, XDefaultRootWindow(display), mask, 1) == 0;
        _ = XFlush(display);
        return selected;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, long* xEvent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, long* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, long* cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, int* major, int* minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nuint window, byte* masks, int count);
}
