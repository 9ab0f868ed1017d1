/*
 * Checks that DisplayProbe.Require keeps its connection to an X display until it is disposed, and
 * that an unanswering display or a malformed name gives one clear WindowException. The first test
 * starts a virtual X server and watches it through the xprop program; the others need no server.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using BoxDuel.Engine.Raylib;
using BoxDuel.Testing;

namespace BoxDuel.Tests;

public class DisplayProbeTests
{
    /// <summary>
    /// Limits both the wait for the server's reset and each single run of xprop.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [WindowFact]
    public void TheProbeHoldsItsConnectionUntilTheWindowHasItsOwn()
    {
        // An X server left without clients resets itself, and the window's connection would wait for that. A reset
        // clears the root window's properties, so a mark set by a client that has left says whether one happened.
        using var screen = new VirtualScreen(Tools.Find("Xvfb")!, "-reset");
        Assert.True(Tools.Find("xprop") != null, "marking the root window needs xprop (Debian package x11-utils)");
        var probe = DisplayProbe.Require(screen.Display);

        Xprop(screen.Display, "-root", "-f", "BOXDUEL_MARK", "8s", "-set", "BOXDUEL_MARK", "held");
        // The xprop that set the mark has already left, so the mark survives only if the probe is
        // still connected.
        Assert.Contains("\"held\"", Xprop(screen.Display, "-root", "BOXDUEL_MARK"), StringComparison.Ordinal);
        probe.Dispose();
        var deadline = DateTime.UtcNow + Patience;
        // The reset comes some time after the last client leaves, so the mark is read again until
        // it is gone.
        while (Xprop(screen.Display, "-root", "BOXDUEL_MARK").Contains("\"held\"", StringComparison.Ordinal))
        {
            Assert.True(DateTime.UtcNow < deadline, "the probe's connection outlived the probe");
            Thread.Sleep(50);
        }
    }

    [Fact]
    public void ADisplayThatDoesNotAnswerIsOneClearError()
    {
        int number;
        // Leaving the block closes the listener, so the port is free again when the probe tries
        // it.
        using (FakeDisplay(out number))
        {
            // Free a display number nothing else listens on.
        }

        // A display name with a host means TCP, where display n is port 6000 + n, the port just
        // released.
        var e = Assert.Throws<WindowException>(() => DisplayProbe.Require($"127.0.0.1:{number}"));
        Assert.Equal($"cannot open a window: the display 127.0.0.1:{number} does not answer", e.Message);
    }

    /// <summary>
    /// The last case is 2^32 + 1, which would wrap round to display 1 if it were read into 32 bits
    /// unchecked.
    /// </summary>
    [Theory]
    [InlineData("no-colon")]
    [InlineData("garbage")]
    [InlineData(":abc")]
    [InlineData(":x1")]
    [InlineData(":-1")]
    [InlineData(": 1")]
    [InlineData(":0.x")]
    [InlineData(":0.1.2")]
    [InlineData(":10001")]
    [InlineData(":4294967297")]
    public void ADisplayNameTheXLibraryCannotOpenIsOneClearError(string display)
    {
        var e = Assert.Throws<WindowException>(() => DisplayProbe.Require(display));
        Assert.Equal($"cannot open a window: DISPLAY={display} names no display the X library can open", e.Message);
    }

    /// <summary>A listener on the loopback port of a display number that no real server uses.</summary>
    private static TcpListener FakeDisplay(out int number)
    {
        // Draws display numbers from 3000 to 8999, so ports 9000 to 14999, until one can be bound;
        // a port in use throws and leads to another draw.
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

    private static string Xprop(string display, params string[] args)
    {
        var start = new ProcessStartInfo(Tools.Find("xprop")!) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both streams are read while xprop runs, as a full pipe would block it and the wait would
        // time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(Patience), "xprop did not finish");
        process.WaitForExit();
        return output.Result + error.Result;
    }
}
