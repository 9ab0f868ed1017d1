using BoxDuel.Engine;
using BoxDuel.Game.Tests.comfort;
using BoxDuel.Testing;
using LayoutModule;
using SettingsModule;
using Xunit.Abstractions;

namespace BoxDuel.Game.Tests.looks;

/// <summary>
/// Every label of every screen, at rest, on a 540 x 960 window: big enough to read, and far enough from what lies
/// behind it. Our colours reach 4.5:1; the fixed red of the described screens (DE3636) reaches 3:1 on what we put
/// behind it.
/// </summary>
public sealed class LegibilityTests(ITestOutputHelper output)
{
    // A capital letter is about 0.71 of the font size: 17 px draws capitals and key hints 12 px high.
    private const float SMALLEST_FONT = 17;
    private const double OUR_CONTRAST = 4.5;
    private const double FIXED_RED_CONTRAST = 3;
    private static readonly Color FixedRed = Color.Parse("#DE3636");

    public static TheoryData<string> Screens =>
        ["entrance", "battle", "feed", "result", "revive", "guide", "advert", "settings", "muted", "menu", "history", "help"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryLabelIsBigEnoughAndStandsOutFromWhatIsBehindIt(string screen) => Check(screen, wide: false);

    /// <summary>
    /// The landscape arrangement moves and scales whole groups, so what stands behind a label may change: the colours
    /// still hold. Its sizes in pixels follow the window and are checked at the smallest window it allows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void InAWideWindowEveryLabelStillStandsOutFromWhatIsBehindIt(string screen) => Check(screen, wide: true);

    private void Check(string screen, bool wide)
    {
        using var game = Open(screen, wide);
        var labels = SceneLook.Of(game.Context.Scene);
        Assert.NotEmpty(labels);
        var faults = new List<string>();
        foreach (var label in labels)
        {
            var needed = IsFixedRed(label.Colour) ? FIXED_RED_CONTRAST : OUR_CONTRAST;
            if (!wide && label.Pixels < SMALLEST_FONT - 0.01f)
            {
                faults.Add($"{label.Path} \"{label.Words}\": {label.Pixels:0.#} px");
            }

            if (label.Contrast < needed)
            {
                faults.Add($"{label.Path} \"{label.Words}\": {label.Contrast:0.00}:1 ({Hex(label.Colour)} on {Hex(label.Behind)})");
            }
        }

        var ours = labels.Where(l => !IsFixedRed(l.Colour)).Select(l => l.Contrast).DefaultIfEmpty(21).Min();
        var red = labels.Where(l => IsFixedRed(l.Colour)).Select(l => l.Contrast).DefaultIfEmpty(21).Min();
        output.WriteLine(
            $"{screen}{(wide ? " (landscape)" : "")}: {labels.Count} labels, smallest {labels.Min(l => l.Pixels):0.#} px, "
            + $"lowest contrast {ours:0.00}:1, of the fixed red {red:0.00}:1");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static bool IsFixedRed(Color c) => Hex(c with { A = 1 }) == "DE3636";

    private static string Hex(Color c) => $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";

    private static ComfortGame Open(string screen, bool wide)
    {
        var settings = wide ? GameSettings.DEFAULTS with { Arrangement = Arrangement.Landscape } : null;
        var battle = screen is not ("entrance" or "settings" or "muted" or "help");
        var game = new ComfortGame(settings, battle: battle, ads: new OfflineAdService(), prepare: () =>
        {
            // The entrance with its daily bubble; a revive is offered only to a player with gold.
            PlayerPrefs.SetInt("GOLDCOIN", 3);
            if (screen == "entrance")
            {
                PlayerPrefs.SetInt("DAY", 0);
            }
        });
        if (wide)
        {
            game.Context.Window.Pixels = new System.Numerics.Vector2(1280, 800);
        }

        switch (screen)
        {
            case "entrance":
                game.Host.Advance(0.2, 0.05);
                break;
            case "settings":
                game.Host.Press(Key.S);
                break;
            case "muted":
                game.Host.Press(Key.S);
                game.Host.Press(Key.M);
                break;
            case "help":
                game.Host.Press(Key.F1);
                break;
            default:
                Assert.True(game.AwaitTurn());
                InBattle(game, screen);
                break;
        }

        // Pops and fades come to rest.
        game.Host.Advance(1, 0.05);
        Assert.True(game.Shown(Part(screen)), $"the {screen} is not on show");
        Assert.True(!wide || game.Context.Window.CanvasSize.X > game.Context.Window.CanvasSize.Y, "the screen was not arranged for a wide window");
        return game;
    }

    private static string Part(string screen) => screen switch
    {
        "entrance" => "Entrance/root/message/bg",
        "battle" => ComfortGame.SCREEN + "/control",
        "feed" => ComfortGame.SCREEN + "/message/bg",
        "result" or "advert" => ComfortGame.SCREEN + "/gameresult",
        "settings" or "menu" or "help" => ComfortGame.LAYER + "/" + screen,
        "muted" => ComfortGame.LAYER + "/mutemark",
        _ => ComfortGame.SCREEN + "/" + screen,
    };

    private static void InBattle(ComfortGame game, string screen)
    {
        switch (screen)
        {
            case "result":
                game.Battle!.UpdateResult(true);
                break;
            case "advert":
                game.Battle!.UpdateResult(true);
                game.Host.Frame(0);
                Assert.True(game.Host.Click(ComfortGame.SCREEN + "/gameresult/grid/watch"));
                Assert.True(game.RunUntil(() => game.Shown("Canvas/" + OfflineAdService.OverlayName)), "no advert came up");
                break;
            case "revive":
                game.Battle!.LoseSelectPanel(() => { }, () => { });
                break;
            case "guide":
                game.Battle!.OpenGuide(() => { });
                break;
            case "menu":
                game.Host.Press(Key.Escape);
                break;
            case "feed":
                game.Battle!.AddMessage("<color=#DE3636>见习剑士</color>受到了<color=#DE3636>2</color>点伤害");
                var feed = ComfortGame.SCREEN + "/message/bg/Text";
                Assert.True(game.RunUntil(() => game.Text(feed).Contains("伤害", StringComparison.Ordinal)), "the line did not come up");
                break;
            case "history":
                game.Host.Press(Key.L);
                break;
        }

    }
}
