namespace BoxDuel.Tests;

/// <summary>The battle in a wide window: the landscape arrangement, the board in the middle, covers over the whole window.</summary>
public sealed class LandscapeWindowTests(LargeXServer x) : IClassFixture<LargeXServer>, IDisposable
{
    private const int Step = 4;
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-landscape-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [WindowFact]
    public void AtFullHdTheBoardAndBothPanelsLieInsideTheWindowWithNoWideBlackBar()
    {
        var png = PngImage.Read(Play("1920x1080", "wait 3\nscreenshot {0}/battle.png\n")[0]);
        Assert.Equal((1920, 1080), (png.Width, png.Height));

        // The board's pale face (its tint is the stage's), as one block as tall as most of the window.
        var board = Regions(png, p => Math.Min(p.R, Math.Min(p.G, p.B)) > 190).MaxBy(r => r.Area);
        Assert.True(board.Height >= 1080 * 0.8 && board.Width >= 1080 * 0.8, $"the board is {board}");
        Assert.InRange(board.Left, 1, 1919);
        Assert.InRange(board.Right, 1, 1919);

        // The panels' dark navy, each at least 400 x 48 pixels beside the board: the rival's above the hero's.
        var panels = Regions(png, p => Screen.Near(p, "#171D28", 6)).Where(r => r.Width >= 400 && r.Height >= 48 && !r.Meets(board)).ToList();
        Assert.True(panels.Count >= 2, $"panels beside the board {board}: {string.Join(", ", panels)}");
        Assert.Contains(panels, r => r.Bottom < 540);
        Assert.Contains(panels, r => r.Top > 540);

        Assert.True(Bar(png, columns: true) <= 1920 / 5 && Bar(png, columns: false) <= 1080 / 5, "a black bar wider than a fifth of the window");
    }

    [WindowFact]
    public void TheResultsCurtainAndTheAdvertCoverTheWholeWideWindow()
    {
        // The rival of seed 1 falls to its own boxes within two turns; the bonus button plays the offline advert.
        var shots = Play(
            "2400x1000",
            "wait 3\nscreenshot {0}/battle.png\nkey Q\nwait 60\nkey Q\nwait 60\n"
            + "screenshot {0}/result.png\nkey Enter\nwait 1.2\nscreenshot {0}/advert.png\n");
        var (battle, result, advert) = (PngImage.Read(shots[0]), PngImage.Read(shots[1]), PngImage.Read(shots[2]));
        (int X, int Y)[] edges = [(2, 2), (2397, 2), (2, 997), (2397, 997), (1200, 2), (1200, 997), (2, 500), (2397, 500)];
        foreach (var (px, py) in edges)
        {
            var under = battle[px, py];
            var curtain = result[px, py];
            Assert.True(curtain.R + curtain.G + curtain.B < under.R + under.G + under.B - 15, $"the curtain leaves ({px}, {py}) uncovered");
            // The advert's picture keeps its shape on a cover that fills the rest: either stands where the battle was.
            Assert.True(!Screen.Near(advert[px, py], Screen.Hex(under)), $"the advert leaves ({px}, {py}) uncovered");
        }
    }

    private string[] Play(string size, string script)
    {
        var data = Path.Combine(m_Folder, size);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "progress.json"), $"{{\"DAY\": {DateTime.Now.Day}, \"GUIDE\": 1}}");
        var file = Path.Combine(m_Folder, size + ".txt");
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, script, m_Folder);
        File.WriteAllText(file, text);
        var result = GameProcess.Run(
            x.Display,
            ["--battle", "--seed", "1", "--window", size, "--script", file, "--data-dir", data, "--uncapped", .. GameProcess.FastClock]);
        Assert.True(result.ExitCode == 0, result.Error);
        return [.. text.Split('\n').Where(l => l.StartsWith("screenshot ", StringComparison.Ordinal)).Select(l => l["screenshot ".Length..])];
    }

    /// <summary>How many columns (or rows) from either edge are wholly black, the wider side.</summary>
    private static int Bar(PngImage png, bool columns)
    {
        var (across, along) = columns ? (png.Width, png.Height) : (png.Height, png.Width);
        bool Black(int i) => Enumerable.Range(0, along / Step).All(j =>
        {
            var p = columns ? png[i, j * Step] : png[j * Step, i];
            return p.R < 8 && p.G < 8 && p.B < 8;
        });
        var first = Enumerable.Range(0, across).TakeWhile(Black).Count();
        var last = Enumerable.Range(0, across).Reverse().TakeWhile(Black).Count();
        return Math.Max(first, last);
    }

    /// <summary>The blocks of pixels that pass <paramref name="test"/>, found on a grid of every fourth pixel.</summary>
    private static List<Region> Regions(PngImage png, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        var (w, h) = (png.Width / Step, png.Height / Step);
        var seen = new bool[w, h];
        var regions = new List<Region>();
        for (var gy = 0; gy < h; gy++)
        {
            for (var gx = 0; gx < w; gx++)
            {
                if (seen[gx, gy] || !test(png[gx * Step, gy * Step]))
                {
                    continue;
                }

                var region = new Region(gx, gy, gx, gy, 0);
                var queue = new Queue<(int, int)>([(gx, gy)]);
                seen[gx, gy] = true;
                while (queue.TryDequeue(out var at))
                {
                    var (cx, cy) = at;
                    region = new Region(
                        Math.Min(region.Left, cx),
                        Math.Min(region.Top, cy),
                        Math.Max(region.Right, cx),
                        Math.Max(region.Bottom, cy),
                        region.Area + 1);
                    foreach (var (nx, ny) in new[] { (cx + 1, cy), (cx - 1, cy), (cx, cy + 1), (cx, cy - 1) })
                    {
                        if (nx >= 0 && ny >= 0 && nx < w && ny < h && !seen[nx, ny] && test(png[nx * Step, ny * Step]))
                        {
                            seen[nx, ny] = true;
                            queue.Enqueue((nx, ny));
                        }
                    }
                }

                regions.Add(new Region(region.Left * Step, region.Top * Step, region.Right * Step, region.Bottom * Step, region.Area));
            }
        }

        return regions;
    }

    /// <summary>A block's bounds in pixels and how many grid points it holds.</summary>
    private readonly record struct Region(int Left, int Top, int Right, int Bottom, int Area)
    {
        public int Width => Right - Left;

        public int Height => Bottom - Top;

        public bool Meets(Region other) => Left <= other.Right && other.Left <= Right && Top <= other.Bottom && other.Top <= Bottom;
    }
}
