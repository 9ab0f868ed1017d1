/*
 * Plays one scripted battle in the real window, takes three screenshots at set moments and looks
 * for the expected colours in them. Positions come from Screen, which maps board cells and canvas
 * points to pixels; Count tallies matching pixels around a cell, and Banner samples a single one.
 */
namespace BoxDuel.Tests;

/// <summary>
/// The battle's presentation as the real window draws it, on seed 1 (the box right of the hero holds a trap), with
/// the clock 4 times faster so that the short-lived effects are still up when their screenshots are taken.
/// </summary>
public sealed class PresentationWindowTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-fx-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [WindowFact]
    public void TheCardIconTheBlowsNumberAndTheTurnBannerAreDrawn()
    {
        var card = Path.Combine(m_Folder, "card.png");
        var hit = Path.Combine(m_Folder, "hit.png");
        var rival = Path.Combine(m_Folder, "rival.png");
        var script = Path.Combine(m_Folder, "script.txt");
        // The waits count game time, so they keep their place in the battle whatever the speed.
        // The blank last line ends the script with a newline.
        File.WriteAllText(script, $"""
            wait 3
            key Right
            key E
            wait 0.4
            screenshot {card}
            wait 1.75
            screenshot {hit}
            wait 2
            key Q
            wait 0.3
            screenshot {rival}

            """);

        var data = Path.Combine(m_Folder, "data");
        var result = GameProcess.Run(x.Display, ["--battle", "--seed", "1", "--script", script, "--data-dir", data, "--speed", "4"]);

        Assert.True(result.ExitCode == 0, result.Error);
        var opened = PngImage.Read(card);
        var struck = PngImage.Read(hit);
        // The square is 60 x 60, so more than 100 of 3600 pixels must match: enough to rule out
        // strays without depending on the token's exact shape.
        Assert.True(Count(opened, Screen.OfWorld(Screen.Cell(1, 6)), 30, Purple) > 100, "the trap's purple token lies on the opened cell");
        Assert.True(Count(struck, Screen.OfWorld(Screen.Cell(0, 5)), 40, Red) > 30, "a red number rises over the struck hero");
        // The same spot before the blow holds no red, which shows that the red counted above came
        // with the strike.
        Assert.Equal(0, Count(opened, Screen.OfWorld(Screen.Cell(0, 5)), 40, Red));
        Assert.True(Gold(Banner(opened)), $"the banner is gold on the player's turn: {Screen.Hex(Banner(opened))}");
        var theirs = Banner(PngImage.Read(rival));
        // Green must be under 160 here but over 170 in Gold, so no colour can pass for both turns.
        Assert.True(theirs.R > 200 && theirs.G < 160 && theirs.B < 160, $"the banner is red on the rival's turn: {Screen.Hex(theirs)}");
    }

    private static bool Purple((byte R, byte G, byte B, byte A) p) => p.B > 200 && p.R < 170 && p.G < 130;

    private static bool Red((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G < 110 && p.B < 110;

    private static bool Gold((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 170 && p.B < 150;

    // Left of the banner's words, on its ribbon.
    private static (byte R, byte G, byte B, byte A) Banner(PngImage png)
    {
        var (bx, by) = Screen.OfCanvas(150, 784);
        return png[bx, by];
    }

    /// <summary>
    /// The square runs from centre - half up to but not including centre + half, and must lie
    /// wholly inside the image.
    /// </summary>
    private static int Count(PngImage png, (int X, int Y) centre, int half, Func<(byte R, byte G, byte B, byte A), bool> colour)
    {
        var n = 0;
        for (var py = centre.Y - half; py < centre.Y + half; py++)
        {
            for (var px = centre.X - half; px < centre.X + half; px++)
            {
                n += colour(png[px, py]) ? 1 : 0;
            }
        }

        return n;
    }
}
