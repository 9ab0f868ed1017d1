using System.Net;
using System.Net.Sockets;
using BoxDuel.Engine.Raylib;

namespace BoxDuel.Tests;

public class DisplayProbeTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task TheProbeHoldsItsConnectionUntilTheWindowHasItsOwn()
    {
        // An X server left without clients resets itself, and the window's connection would wait for that.
        using var display = FakeDisplay(out var number);
        var probe = DisplayProbe.Require($"127.0.0.1:{number}");
        using var server = await display.AcceptSocketAsync().WaitAsync(Patience);

        Assert.False(ClosedByClient(server, TimeSpan.FromMilliseconds(200)), "the probe let go of the display before the window opened");
        probe.Dispose();
        Assert.True(ClosedByClient(server, Patience), "the probe's connection outlived the probe");
    }

    [Fact]
    public void ADisplayThatDoesNotAnswerIsOneClearError()
    {
        int number;
        using (FakeDisplay(out number))
        {
            // Free a display number nothing else listens on.
        }

        var e = Assert.Throws<WindowException>(() => DisplayProbe.Require($"127.0.0.1:{number}"));
        Assert.Equal($"cannot open a window: the display 127.0.0.1:{number} does not answer", e.Message);
    }

    /// <summary>A listener on the loopback port of a display number that no real server uses.</summary>
    private static TcpListener FakeDisplay(out int number)
    {
        for (var n = Random.Shared.Next(3000, 9000); ; n = Random.Shared.Next(3000, 9000))
        {
            var listener = new TcpListener(IPAddress.Loopback, 6000 + n);
            try
            {
                listener.Start();
                number = n;
                return listener;
            }
            catch (SocketException)
            {
                listener.Dispose();
            }
        }
    }

    private static bool ClosedByClient(Socket server, TimeSpan within) =>
        server.Poll(within, SelectMode.SelectRead) && server.Available == 0;
}
