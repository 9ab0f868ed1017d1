namespace BoxDuel.Tests;

/// <summary>Text in windows of every size: baked at the pixel size it is shown, never stretched from a smaller bake.</summary>
public sealed class TextSharpnessTests(LargeXServer x) : IClassFixture<LargeXServer>, IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-sharp-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [WindowFact]
    public void TextTwiceAsLargeInAWindowTwiceAsLargeKeepsItsEdgesOnePixelWide()
    {
        var small = HalfLitShare(Demo("540x960"), 1);
        var large = HalfLitShare(Demo("1080x1920"), 2);

        // Edges a pixel wide are half as many against the strokes' area at twice the size; a glyph stretched from a
        // smaller bake widens its edges with it, and the share stays about the same.
        Assert.True(large < small * 0.75, $"half-lit pixels among the lit: {small:P0} at 540 x 960, {large:P0} at 1080 x 1920");
    }

    private string Demo(string size)
    {
        var shot = Path.Combine(m_Folder, size + ".png");
        var script = Path.Combine(m_Folder, size + ".txt");
        File.WriteAllText(script, $"wait 0.2\nscreenshot {shot}\n");
        var result = GameProcess.Run(x.Display, ["--demo", "--window", size, "--script", script, "--data-dir", Path.Combine(m_Folder, size)]);
        Assert.True(result.ExitCode == 0, result.Error);
        return shot;
    }

    /// <summary>
    /// Among the pixels of the click counter's line ("点击 0 次", white on dark) lit past a fifth, the share lit less
    /// than four fifths.
    /// </summary>
    private static double HalfLitShare(string shot, int scale)
    {
        var png = PngImage.Read(shot);
        Assert.Equal((540 * scale, 960 * scale), (png.Width, png.Height));
        var lum = new List<int>();
        for (var py = (960 - 151) * scale; py < (960 - 115) * scale; py++)
        {
            for (var px = 140 * scale; px < 300 * scale; px++)
            {
                var p = png[px, py];
                lum.Add(Math.Min(p.R, Math.Min(p.G, p.B)));
            }
        }

        var dark = lum.Min();
        var span = lum.Max() - dark;
        var lit = lum.Count(l => l > dark + (span / 5));
        var half = lum.Count(l => l > dark + (span / 5) && l < dark + (span * 4 / 5));
        return half / (double)lit;
    }
}
