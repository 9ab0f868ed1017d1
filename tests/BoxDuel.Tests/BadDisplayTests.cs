/*
 * Starts the game as a separate process against displays that are malformed, lack the requested
 * screen or refuse the connection, and checks how it reports the failure. The shared X server
 * supplies a working display whose name the cases extend, while the authorisation case starts a
 * second server with a cookie of its own. Each case goes through Run, which points the game's data
 * at a temporary folder, and then AssertOneLine, which compares the error output with the log in
 * that folder.
 */
using BoxDuel.Testing;

namespace BoxDuel.Tests;

/// <summary>The real program started on a display it cannot open: one line, exit 1, the same line in the log.</summary>
public sealed class BadDisplayTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-display-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [WindowTheory]
    [InlineData("{0}.1", "the display {0} has no screen 1 (it has 1)")]
    [InlineData("{0}.7", "the display {0} has no screen 7 (it has 1)")]
    [InlineData("garbage", "DISPLAY=garbage names no display the X library can open")]
    [InlineData(":abc", "DISPLAY=:abc names no display the X library can open")]
    [InlineData("{0}.x", "DISPLAY={0}.x names no display the X library can open")]
    public void ADisplayTheWindowCannotUseIsOneLine(string display, string why)
    {
        // On a display named :99, "{0}.7" becomes ":99.7"; a case without a placeholder passes
        // through unchanged.
        var result = Run(string.Format(null, display, x.Display), []);

        AssertOneLine(result, "boxduel: cannot open a window: " + string.Format(null, why, x.Display));
    }

    [WindowFact]
    public void ADisplayThatWantsAuthorisationIsOneLine()
    {
        // The server knows one cookie; the game's empty authority file offers none.
        var cookies = Path.Combine(m_Folder, "server-auth");
        File.WriteAllBytes(cookies, Cookie());
        var empty = Path.Combine(m_Folder, "client-auth");
        File.WriteAllBytes(empty, []);
        using var screen = new VirtualScreen(Tools.Find("Xvfb")!, "-auth", cookies);

        var result = Run(screen.Display, [("XAUTHORITY", empty)]);

        // Only the start of the line is compared, so the server's own wording after this point may
        // vary.
        AssertOneLine(result, $"boxduel: cannot open a window: the display {screen.Display} refused the connection (Authorization required");
    }

    private GameProcess.Result Run(string display, IEnumerable<(string, string)> environment) =>
        GameProcess.Run(display, ["--frames", "3", "--data-dir", m_Folder], environment);

    private void AssertOneLine(GameProcess.Result result, string line)
    {
        Assert.Equal(1, result.ExitCode);
        var said = Assert.Single(result.ErrorLines);
        Assert.StartsWith(line, said, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(m_Folder, "boxduel.log"));
        // The log holds the same text behind its own level mark, so the program's prefix is cut
        // off before the search.
        Assert.Contains("[error] " + said["boxduel: ".Length..], log, StringComparison.Ordinal);
    }

    /// <summary>An authority file of one MIT-MAGIC-COOKIE-1 for any address and display.</summary>
    private static byte[] Cookie()
    {
        // The entry opens with its two-byte address family; the address and the display number
        // that follow are left empty.
        var entry = new List<byte> { 0xFF, 0xFF };
        void Field(byte[] value)
        {
            // Each field is preceded by its length in two bytes, high byte first: the 18-byte
            // protocol name gets 0x00 0x12, an empty field just two zeros.
            entry.Add((byte)(value.Length >> 8));
            entry.Add((byte)value.Length);
            entry.AddRange(value);
        }

        Field([]);
        Field([]);
        Field("MIT-MAGIC-COOKIE-1"u8.ToArray());
        // Sixteen bytes from 13 to 208, so the multiplication never overflows a byte.
        Field(Enumerable.Range(1, 16).Select(i => (byte)(i * 13)).ToArray());
        return [.. entry];
    }
}
