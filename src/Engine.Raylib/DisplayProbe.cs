using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// Raylib crashes the process when its window system finds no display, so on Linux the X server named by DISPLAY
/// is reached first (its socket only: calling the X library ourselves crashed the window system's own start now
/// and then) and its absence becomes a clear error.
/// The connection is held until the window has its own: an X server left without clients resets itself (Xvfb does,
/// for some 30 ms), and the window's connection would wait for that reset.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private const ushort AfUnix = 1;
    private const int SockStream = 1;
    private const int PathOffset = 2;
    private const int PathLength = 108;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private readonly int m_Socket;
    private readonly TcpClient? m_Client;

    private DisplayProbe(int socket, TcpClient? client)
    {
        m_Socket = socket;
        m_Client = client;
    }

    /// <summary>
    /// Reaches the display named as DISPLAY names it, or throws a <see cref="WindowException"/> saying why not;
    /// dispose once the window is open.
    /// </summary>
    public static DisplayProbe Require(string? display)
    {
        var none = new DisplayProbe(-1, null);
        if (!OperatingSystem.IsLinux())
        {
            return none;
        }

        if (string.IsNullOrEmpty(display))
        {
            throw new WindowException("cannot open a window: no display (DISPLAY is not set; on a machine without a desktop run under xvfb-run)");
        }

        // DISPLAY is [host]:number[.screen]; a name of another form is left for the window system to judge.
        var colon = display.LastIndexOf(':');
        var number = colon < 0 ? string.Empty : display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n > 10000)
        {
            return none;
        }

        var host = display[..colon];
        DisplayProbe? reached;
        if (host is "" or "unix")
        {
            var fd = ConnectLocal($"/tmp/.X11-unix/X{n}", abstractName: false);
            fd = fd >= 0 ? fd : ConnectLocal($"/tmp/.X11-unix/X{n}", abstractName: true);
            reached = fd >= 0 ? new DisplayProbe(fd, null) : null;
        }
        else
        {
            var client = ConnectTcp(host, 6000 + n);
            reached = client == null ? null : new DisplayProbe(-1, client);
        }

        return reached ?? throw new WindowException($"cannot open a window: the display {display} does not answer");
    }

    public void Dispose()
    {
        if (m_Socket >= 0)
        {
            _ = close(m_Socket);
        }

        m_Client?.Dispose();
    }

    /// <summary>Connects to a local X socket through the C library (the managed sockets cost a tenth of startup); -1 when none answers.</summary>
    private static unsafe int ConnectLocal(string path, bool abstractName)
    {
        Span<byte> address = stackalloc byte[PathOffset + PathLength];
        address.Clear();
        address[0] = (byte)AfUnix;
        var start = PathOffset + (abstractName ? 1 : 0);
        var length = Encoding.UTF8.GetBytes(path, address[start..^1]);
        var fd = socket(AfUnix, SockStream, 0);
        if (fd < 0)
        {
            return -1;
        }

        fixed (byte* a = address)
        {
            if (connect(fd, a, (uint)(abstractName ? start + length : address.Length)) == 0)
            {
                return fd;
            }
        }

        _ = close(fd);
        return -1;
    }

    private static TcpClient? ConnectTcp(string host, int port)
    {
        var client = new TcpClient();
        try
        {
            if (client.ConnectAsync(host, port).Wait(Patience))
            {
                return client;
            }
        }
        catch (AggregateException e) when (e.InnerException is SocketException)
        {
            // Refused or unknown: the display does not answer.
        }

        client.Dispose();
        return null;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int socket(int domain, int type, int protocol);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int connect(int fd, byte* address, uint length);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
