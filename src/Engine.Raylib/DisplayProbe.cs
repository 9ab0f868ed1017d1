using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// Raylib crashes the process when its window system finds no display, so on Linux the X server named by DISPLAY
/// is reached first (its socket only: calling the X library ourselves crashed the window system's own start now
/// and then) and its absence becomes a clear error.
/// </summary>
internal static partial class DisplayProbe
{
    private const ushort AfUnix = 1;
    private const int SockStream = 1;
    private const int PathOffset = 2;
    private const int PathLength = 108;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    public static void Require()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            throw new WindowException("cannot open a window: no display (DISPLAY is not set; on a machine without a desktop run under xvfb-run)");
        }

        // DISPLAY is [host]:number[.screen]; a name of another form is left for the window system to judge.
        var colon = display.LastIndexOf(':');
        var number = colon < 0 ? string.Empty : display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n > 10000)
        {
            return;
        }

        var host = display[..colon];
        var answered = host is "" or "unix"
            ? ReachesLocal($"/tmp/.X11-unix/X{n}", abstractName: false) || ReachesLocal($"/tmp/.X11-unix/X{n}", abstractName: true)
            : ReachesTcp(host, 6000 + n);
        if (!answered)
        {
            throw new WindowException($"cannot open a window: the display {display} does not answer");
        }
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

    private static bool ReachesTcp(string host, int port)
    {
        using var client = new TcpClient();
        try
        {
            return client.ConnectAsync(host, port).Wait(Patience);
        }
        catch (AggregateException e) when (e.InnerException is SocketException)
        {
            return false;
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int socket(int domain, int type, int protocol);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int connect(int fd, byte* address, uint length);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
