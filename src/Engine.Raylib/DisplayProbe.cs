using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// Raylib crashes the process when its window system cannot open the display (none answers, a name it cannot read,
/// a screen the server does not have, a server that wants authorisation), so on Linux the display named by DISPLAY
/// is opened through the X library first and each of these becomes a clear error.
/// The connection is held until the window has its own: an X server left without clients resets itself (Xvfb does,
/// for some 30 ms), and the window's connection would wait for that reset.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const ushort AfUnix = 1;
    private const int SockStream = 1;
    private const int PathOffset = 2;
    private const int PathLength = 108;
    private const int ReasonLength = 512;

    // A child started meanwhile may hold the pipe's end: reading must not wait for it.
    private const int PipeFlags = 0x800 | 0x80000; // O_NONBLOCK | O_CLOEXEC
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private nint m_Display;

    private DisplayProbe(nint display) => m_Display = display;

    /// <summary>
    /// Opens the display named as DISPLAY names it, or throws a <see cref="WindowException"/> saying why not;
    /// dispose once the window is open.
    /// </summary>
    public static DisplayProbe Require(string? display)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(0);
        }

        if (string.IsNullOrEmpty(display))
        {
            throw new WindowException("cannot open a window: no display (DISPLAY is not set; on a machine without a desktop run under xvfb-run)");
        }

        // DISPLAY is [host]:number[.screen]. The server is reached through its socket first: the X library would
        // wait minutes for a host that does not answer.
        var colon = display.LastIndexOf(':');
        var parts = colon < 0 ? [] : display[(colon + 1)..].Split('.');
        var number = parts.Length is 1 or 2 ? DisplayNumber(parts[0]) : null;
        var screen = parts.Length == 2 ? DisplayNumber(parts[1]) : 0;
        // A name we cannot read is refused here: the X library reads some of them as another display (": 1" and
        // ":4294967297" both as :1), which may well be someone else's.
        if (number is not { } n || screen is not { } s)
        {
            throw new WindowException($"cannot open a window: DISPLAY={display} names no display the X library can open");
        }

        var host = display[..colon];
        if (!Answers(host, n))
        {
            throw new WindowException($"cannot open a window: the display {display} does not answer");
        }

        var server = $"{host}:{n}";
        var probe = new DisplayProbe(Open(server, out var reason))
            .Opened($"cannot open a window: the display {server} refused the connection ({reason})");
        var screens = XScreenCount(probe.m_Display);
        if (s >= screens)
        {
            probe.Dispose();
            throw new WindowException($"cannot open a window: the display {server} has no screen {s} (it has {screens})");
        }

        return probe;
    }

    public void Dispose()
    {
        if (m_Display != 0)
        {
            _ = XCloseDisplay(m_Display);
            m_Display = 0;
        }
    }

    private DisplayProbe Opened(string otherwise) => m_Display != 0 ? this : throw new WindowException(otherwise);

    /// <summary>
    /// Opens a connection through the X library, or 0 with the server's reason. The X library writes that reason
    /// to stderr on its own, so stderr is caught while it opens: the player sees one line, in the game's words.
    /// </summary>
    private static nint Open(string name, out string reason)
    {
        if (!NativeLibrary.TryLoad(X11, out _))
        {
            throw new WindowException("cannot open a window: the X library is missing (Debian package libx11-6)");
        }

        // .NET's console takes its own copy of stderr when first used: made while stderr is the pipe, it would keep
        // the pipe, and every later line of the game (a warning the store's worker writes meanwhile, say) would be lost.
        _ = Console.Error;
        _ = Console.Out;
        Span<int> pipe = stackalloc int[2];
        var saved = -1;
        if (Pipe(pipe, PipeFlags) == 0)
        {
            saved = Dup(2);
            _ = Dup2(pipe[1], 2);
            _ = close(pipe[1]);
        }

        var display = XOpenDisplay(name);
        if (saved < 0)
        {
            reason = "no reason given";
            return display;
        }

        _ = Dup2(saved, 2);
        _ = close(saved);
        Span<byte> said = stackalloc byte[ReasonLength];
        var length = Math.Max(0, (int)Read(pipe[0], said, (nuint)said.Length));
        _ = close(pipe[0]);
        var text = Encoding.UTF8.GetString(said[..length]).ReplaceLineEndings(" ").Trim();
        reason = text.Length > 0 ? text : "no reason given";
        return display;
    }

    /// <summary>Whether the server's socket takes a connection: the local one, else TCP on 6000 + the number.</summary>
    private static bool Answers(string host, int number)
    {
        if (host is "" or "unix")
        {
            return ReachesLocal($"/tmp/.X11-unix/X{number}", abstractName: false)
                || ReachesLocal($"/tmp/.X11-unix/X{number}", abstractName: true);
        }

        using var client = new TcpClient();
        try
        {
            return client.ConnectAsync(host, 6000 + number).Wait(Patience);
        }
        catch (AggregateException e) when (e.InnerException is SocketException)
        {
            // Refused or unknown: the display does not answer.
            return false;
        }
    }

    /// <summary>
    /// 0 to 10000 in plain digits, else null. Read by hand: the culture-aware parser would load the ICU library
    /// here, on the window's thread, before the window opens.
    /// </summary>
    private static int? DisplayNumber(string digits)
    {
        var n = 0;
        foreach (var c in digits)
        {
            n = (n * 10) + (c - '0');
            if (c is < '0' or > '9' || n > 10000)
            {
                return null;
            }
        }

        return digits.Length > 0 ? n : null;
    }

    /// <summary>Connects to a local X socket through the C library (the managed sockets cost a tenth of startup).</summary>
    private static unsafe bool ReachesLocal(string path, bool abstractName)
    {
        Span<byte> address = stackalloc byte[PathOffset + PathLength];
        address.Clear();
        address[0] = (byte)AfUnix;
        var start = PathOffset + (abstractName ? 1 : 0);
        var length = Encoding.UTF8.GetBytes(path, address[start..^1]);
        var fd = socket(AfUnix, SockStream, 0);
        if (fd < 0)
        {
            return false;
        }

        try
        {
            fixed (byte* a = address)
            {
                return connect(fd, a, (uint)(abstractName ? start + length : address.Length)) == 0;
            }
        }
        finally
        {
            _ = close(fd);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XScreenCount(nint display);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int socket(int domain, int type, int protocol);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int connect(int fd, byte* address, uint length);

    [LibraryImport("libc")]
    private static partial int close(int fd);

    [LibraryImport("libc", EntryPoint = "pipe2")]
    private static partial int Pipe(Span<int> fds, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int into);

    [LibraryImport("libc", EntryPoint = "read")]
    private static partial nint Read(int fd, Span<byte> buffer, nuint count);
}
