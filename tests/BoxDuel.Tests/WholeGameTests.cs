/*
 * Plays the game as a separate process on a virtual display and judges it by what it leaves in
 * files. A test usually writes a progress file first, Play runs a key script against it, and the
 * test then reads the screenshots and the progress file back. Play demands exit code 0, so
 * pictures are examined only after a run that ended well. Colours are mostly compared between
 * screenshots of the same run, so the tests need few fixed shades. xUnit builds a new instance per
 * test case, which gives it a fresh folder, while the display is shared through the class fixture.
 */
using System.Numerics;

namespace BoxDuel.Tests;

/// <summary>
/// The whole game as a player meets it: the real program from its entrance, driven by scripts of keys, checked on
/// its screenshots and on the saved progress it leaves on disk. Scripts run the game clock faster (--speed).
/// </summary>
public sealed class WholeGameTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    private const string Bought2 = "Texture/portrait/hero2";
    private const string Bought3 = "Texture/portrait/hero3";
    /// <summary>
    /// Day of the month, 1 to 31. A progress file whose DAY equals it counts as already granted,
    /// which keeps the daily gold out of a test's sums.
    /// </summary>
    private static readonly int Today = DateTime.Now.Day;
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-game-").FullName;

    private string DataDir => Path.Combine(m_Folder, "data");

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [WindowFact]
    public void BrowsingWrapsAroundBothWaysAndEnteringSavesTheHeroOnShow()
    {
        // The third hero is owned beforehand because the script ends by pressing Enter on it.
        ProgressFile.Write(DataDir, new Dictionary<string, int> { ["DAY"] = Today, [Bought3] = 1 });

        // Counting heroes from 0, the script goes 0, Left to 2, Right to 0, Left to 2, then Enter,
        // which is why PLAYERID must be 2.
        Play("""
            screenshot first.png
            key Left
            wait 0.1
            screenshot left.png
            key Right
            wait 0.1
            screenshot right.png
            key Left
            key Enter
            wait 0.2
            """);

        // One pixel inside the portrait stands for the whole picture, so the portraits compared
        // have to differ at this point by more than the tolerance of 24.
        var portrait = Screen.OfCanvas(160, 540);
        var first = Shot("first.png")[portrait.X, portrait.Y];
        Assert.False(Screen.Near(Shot("left.png")[portrait.X, portrait.Y], Screen.Hex(first), 24), "left from the first hero shows another picture");
        AssertColour(Shot("right.png"), portrait, Screen.Hex(first), "right from the last hero shows the first again");
        Assert.Equal(2, ProgressFile.Read(DataDir)["PLAYERID"]);
    }

    /// <summary>
    /// The price is 2: with 2 gold the hero is bought and 0 is left, with 1 gold the purchase is
    /// refused and the 1 stays.
    /// </summary>
    [WindowTheory]
    [InlineData(2, 0, 1)]
    [InlineData(1, 1, 0)]
    public void BuyingTheSecondHeroTakesItsPriceOnlyWhenTheGoldSuffices(int gold, int goldAfter, int bought)
    {
        // DAY must be today. A daily grant would set the gold to 3, and the case with 1 gold could
        // then afford the hero.
        ProgressFile.Write(DataDir, new Dictionary<string, int> { ["DAY"] = Today, ["GOLDCOIN"] = gold });

        // The first step already reaches the screen: the game starts its behaviours before it plays a script.
        Play("""
            key Right
            wait 0.1
            key B
            wait 0.3
            screenshot buy.png
            """);

        var saved = ProgressFile.Read(DataDir);
        Assert.Equal(goldAfter, saved["GOLDCOIN"]);
        // A refused purchase may leave no entry for the hero at all, and a missing key reads as 0
        // here.
        Assert.Equal(bought, saved.GetValueOrDefault(Bought2));
        var png = Shot("buy.png");
        Assert.True(BubbleShown(png), "the purchase or its refusal is told in the message bubble");
        // Comparing the green channel with the red one at a single point tells the two buttons
        // apart without fixing their exact shades.
        var button = png[Screen.OfCanvas(130, 170).X, Screen.OfCanvas(130, 170).Y];
        Assert.True(
            bought == 1 ? button.G > button.R : button.R > button.G,
            $"the green enter button replaces the orange buy button only after a purchase, found {Screen.Hex(button)}");
    }

    /// <summary>
    /// A gold of -1 means that no progress file is written. The row with 10 gold ends at 3, so the
    /// grant sets the amount and does not add to it.
    /// </summary>
    public static TheoryData<string, int, int, bool> Starts => new()
    {
        { "no saved progress", -1, 3, true },
        { "last grant on another day, 10 gold", 10, 3, true },
        { "grant already given today, 7 gold", 7, 7, false },
    };

    [WindowTheory]
    [MemberData(nameof(Starts))]
    public void TheFirstStartOfADayGrantsThreeGoldAndTheSecondNothing(string start, int gold, int goldAfter, bool granted)
    {
        if (gold >= 0)
        {
            // Gives a day that exists in any month and differs from today: 5 gives 6, 28 gives 1,
            // 31 gives 4.
            var day = granted ? (Today % 28) + 1 : Today;
            // WATCHADTIMES starts at 2 so that its reset to 0 by a grant can be told from being
            // left alone.
            ProgressFile.Write(DataDir, new Dictionary<string, int> { ["DAY"] = day, ["GOLDCOIN"] = gold, ["WATCHADTIMES"] = 2 });
        }

        Play("""
            wait 0.3
            screenshot start.png
            """);

        var saved = ProgressFile.Read(DataDir);
        Assert.Equal(goldAfter, saved["GOLDCOIN"]);
        Assert.Equal(Today, saved["DAY"]);
        Assert.Equal(granted ? 0 : 2, saved["WATCHADTIMES"]);
        // Comparing the two flags fails both ways: a grant without the bubble and a bubble without
        // a grant.
        Assert.True(granted == BubbleShown(Shot("start.png")), $"{start}: the daily gold message is shown only on a grant");
    }

    [WindowFact]
    public void ATurnPlayedByKeysSelectsOpensMovesAndPassesToTheRival()
    {
        ProgressFile.Write(DataDir, new Dictionary<string, int> { ["DAY"] = Today, ["GUIDE"] = 1 });

        // The order matters, as pictures serve as references for later ones: the closed box in
        // selected.png is compared with opened.png, and the opened cell with moved.png and
        // rival.png.
        Play("""
            wait 0.1
            key Enter
            wait 4
            screenshot entered.png
            key Up
            wait 0.1
            screenshot selected.png
            key E
            wait 30
            screenshot opened.png
            key Space
            wait 10
            screenshot moved.png
            key Q
            wait 0.3
            screenshot passed.png
            wait 60
            screenshot rival.png
            """);

        // Cells are column, then row counted downwards, so (0, 6) is the bottom-left corner and Up
        // leads to (0, 5).
        var start = Screen.Cell(0, 6);
        var above = Screen.Cell(0, 5);
        Assert.True(Selected(Shot("entered.png"), start), "the hero's cell is selected when the battle starts");
        var selected = Shot("selected.png");
        Assert.True(Selected(selected, above) && !Selected(selected, start), "Up moves the selection to the cell above");

        var opened = Shot("opened.png");
        // The opened cell's centre is the sample of an empty cell that the checks on the hero's
        // move and on the rival compare with.
        var empty = Centre(opened, above);
        Assert.False(Screen.Near(Centre(selected, above), Screen.Hex(empty), 24), "E opens the box: its cell looks different afterwards");

        var moved = Shot("moved.png");
        AssertColour(moved, Screen.OfWorld(start), Screen.Hex(empty), "Space moves the hero away: its old cell looks like the opened one");
        Assert.False(Screen.Near(Centre(moved, above), Screen.Hex(empty), 24), "the hero stands on the opened cell");

        // The count from before the pass is the baseline, since the feed strip may already hold
        // some red.
        Assert.True(RedInk(Shot("passed.png")) > RedInk(moved) + 30, "Q passes: the feed names the rival in red");
        var rival = Shot("rival.png");
        // The rival's corner (6, 0) has two neighbours, (5, 0) and (6, 1), and either may be the
        // box it opens.
        Assert.True(
            Screen.Near(Centre(rival, Screen.Cell(5, 0)), Screen.Hex(empty), 24)
                || Screen.Near(Centre(rival, Screen.Cell(6, 1)), Screen.Hex(empty), 24),
            "in its turn the rival opens a box beside it");

        var saved = ProgressFile.Read(DataDir);
        Assert.Equal(0, saved["PLAYERID"]);
        Assert.Equal(1, saved["BESTGRADE"]);
    }

    private void Play(string script)
    {
        var file = Path.Combine(m_Folder, "script.txt");
        // Scripts give bare file names, and the test's folder is put before them here. A raw
        // string literal ends without a line break, so one is added.
        File.WriteAllText(file, script.Replace("screenshot ", "screenshot " + m_Folder + "/", StringComparison.Ordinal) + "\n");
        var result = GameProcess.Run(x.Display, ["--script", file, "--data-dir", DataDir, "--seed", "1", "--uncapped", .. GameProcess.FastClock]);
        Assert.True(result.ExitCode == 0, $"the game failed: {result.Error}");
    }

    private PngImage Shot(string name) => PngImage.Read(Path.Combine(m_Folder, name));

    /// <summary>The selection ring is a light gold where it passes left of the cell's box.</summary>
    private static bool Selected(PngImage png, Vector2 cell)
    {
        var (cx, cy) = Screen.OfWorld(cell);
        var ring = png[cx - 27, cy];
        // The last condition shuts out pale greys: (240, 210, 170) passes the first three but has
        // only 70 between red and blue, while (240, 210, 150) has 90 and counts as gold.
        return ring.R > 0xE0 && ring.G > 0xC8 && ring.B < 0xB0 && ring.R - ring.B > 0x50;
    }

    private static (byte R, byte G, byte B, byte A) Centre(PngImage png, Vector2 cell)
    {
        var (cx, cy) = Screen.OfWorld(cell);
        return png[cx, cy];
    }

    /// <summary>The entrance's message bubble, over the top of the picture, darkens the stage panel left of it.</summary>
    private static bool BubbleShown(PngImage png)
    {
        var (bx, by) = Screen.OfCanvas(100, 610);
        var p = png[bx, by];
        return p.R < 0x90 && p.G < 0x90 && p.B < 0x90;
    }

    /// <summary>Pixels of the feed's red (#DE3636) in the battle's feed strip, between the board and the player's panel.</summary>
    private static int RedInk(PngImage png)
    {
        var count = 0;
        // Image rows count from the top and the strip's edges are measured from the bottom, which
        // gives rows 662 to 731.
        for (var py = 960 - 298; py < 960 - 228; py++)
        {
            for (var px = 30; px < 510; px++)
            {
                if (Screen.Near(png[px, py], "#DE3636", 40))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static void AssertColour(PngImage png, (int X, int Y) at, string hex, string what)
    {
        var pixel = png[at.X, at.Y];
        Assert.True(Screen.Near(pixel, hex, 24), $"{what} at {at}: expected {hex}, found {Screen.Hex(pixel)}");
    }
}
