namespace BoxDuel.Tests;

/// <summary>
/// A frame that changes only on top is drawn over a copy of the part it shares with the frames before: its pixels
/// must be those of the same frame drawn in full (BOXDUEL_FULL_FRAMES=1 turns every copy off): right after the
/// change (its frames read the shared part back, then draw over it), on the frame after and once it is still.
/// The battle's selection ring never stops breathing, on a clock that two runs never share to the millisecond, so
/// there the cells it visits are left out of the comparison: the rest of the board and the screen must match.
/// </summary>
public sealed class PartialFrameTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    private static readonly string[] Names = ["right-after", "next", "still"];

    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-partial-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [WindowTheory]
    [InlineData("--demo", "wait 1\nclick Canvas/demo/count")]
    [InlineData("--demo", "wait 1\ndrag Canvas/demo/stick 40 0")]
    [InlineData("--battle", "wait 3\nkey Up\nwait 1\nkey Right")]
    public void AFrameDrawnOverTheCopyHasThePixelsOfAFullDraw(string screen, string change)
    {
        var copied = Run("copied", screen, change, fullFrames: false);
        var full = Run("full", screen, change, fullFrames: true);
        var ring = screen == "--battle" ? RingCells() : default;

        for (var i = 0; i < Names.Length; i++)
        {
            Assert.True(Differing(copied[i], full[i], ring) == 0,
                $"{Names[i]}: {Differing(copied[i], full[i], ring)} pixels differ from the full draw");
        }

        Assert.True(Differing(full[0], Run("before", screen, "wait 1", fullFrames: true)[2], ring) > 0, "the change shows on the screen");
    }

    /// <summary>The bottom-left two by two cells, where the ring starts and the two arrow keys send it, with its swell.</summary>
    private static (int Left, int Top, int Right, int Bottom) RingCells()
    {
        var (left, top) = Screen.OfWorld(Screen.Cell(0, 5));
        var (right, bottom) = Screen.OfWorld(Screen.Cell(1, 6));
        return (left - 36, top - 36, right + 36, bottom + 36);
    }

    private static int Differing(PngImage a, PngImage b, (int Left, int Top, int Right, int Bottom) skip)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var differing = 0;
        for (var py = 0; py < a.Height; py++)
        {
            for (var px = 0; px < a.Width; px++)
            {
                var skipped = px >= skip.Left && px < skip.Right && py >= skip.Top && py < skip.Bottom;
                differing += skipped || a[px, py] == b[px, py] ? 0 : 1;
            }
        }

        return differing;
    }

    private PngImage[] Run(string run, string screen, string change, bool fullFrames)
    {
        var shots = Names.Select(name => Path.Combine(m_Folder, $"{run}-{name}.png")).ToArray();
        var script = $"{change}\nscreenshot {shots[0]}\nscreenshot {shots[1]}\nwait 1\nscreenshot {shots[2]}\n";
        var file = Path.Combine(m_Folder, $"{run}.txt");
        File.WriteAllText(file, script);
        var result = GameProcess.Run(
            x.Display,
            [screen, "--seed", "1", "--script", file, "--data-dir", Path.Combine(m_Folder, run + "-data"), .. GameProcess.FastClock],
            fullFrames ? [("BOXDUEL_FULL_FRAMES", "1")] : null);
        Assert.True(result.ExitCode == 0, result.Error);
        return shots.Select(PngImage.Read).ToArray();
    }
}
