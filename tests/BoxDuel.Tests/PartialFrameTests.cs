namespace BoxDuel.Tests;

/// <summary>
/// A frame that changes only on top is drawn over a copy of the part it shares with the frames before: its pixels
/// must be those of the same frame drawn in full (BOXDUEL_FULL_FRAMES=1 turns every copy off): right after the
/// change (its frames read the shared part back, then draw over it), on the frame after and once it is still.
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

        for (var i = 0; i < Names.Length; i++)
        {
            Assert.True(Differing(copied[i], full[i]) == 0, $"{Names[i]}: {Differing(copied[i], full[i])} pixels differ from the full draw");
        }

        Assert.True(Differing(full[0], Run("before", screen, "wait 1", fullFrames: true)[2]) > 0, "the change shows on the screen");
    }

    private static int Differing(PngImage a, PngImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var differing = 0;
        for (var py = 0; py < a.Height; py++)
        {
            for (var px = 0; px < a.Width; px++)
            {
                differing += a[px, py] == b[px, py] ? 0 : 1;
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
