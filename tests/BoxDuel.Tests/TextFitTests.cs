/*
 * Builds the real battle and entrance scenes for a given window, measures the labels in them, and
 * checks that each text of each language fits the label that shows it. Boxes collects the
 * measurements under short names or text keys, BoxOf maps a text key to one of those names, and
 * Sample fills the placeholders with long values before TextFit wraps the text. Install replaces
 * the current engine context, so the battle labels have to be measured before the entrance is
 * built. A new text key needs a match in BoxOf, and a new placeholder needs a value in Numbers or
 * Names. A separate theory checks the wrapping arithmetic itself with made-up glyph widths.
 */
using System.Numerics;
using BoxDuel.Engine;
using BoxDuel.Engine.Raylib;
using ComfortModule;
using FxModule;
using SettingsModule;

namespace BoxDuel.Tests;

/// <summary>
/// Every translated text, in every language, laid out with the bundled font as the window lays it out, fits the
/// box it is shown in, with its placeholders holding the longest values they take. A line keeps half an em clear of
/// each side of its box, so that it never touches a bubble's rounded end or a button's rim.
/// </summary>
[Collection(InProcessEngine.Name)]
public sealed class TextFitTests : IDisposable
{
    private const string Screen = "Canvas/UIRoot";
    /// <summary>
    /// Glyph widths are measured from this font file, so the result holds only as long as the
    /// window draws with the same one.
    /// </summary>
    private static readonly string Bundled = Path.Combine(AppContext.BaseDirectory, "Fonts", "NotoSansSC-Subset.otf");
    private static readonly TextSet[] Sets = [GameText.Set, AdditionText.Set, AdText.Set];

    // The values a number placeholder takes at most: three digits for points of damage and stages, a sign for a change.
    private static readonly Dictionary<string, string> Numbers = new()
    {
        ["amount"] = "999",
        ["value"] = "999",
        ["rounds"] = "999",
        ["stage"] = "999",
        ["best"] = "999",
        ["points"] = "99",
        ["gold"] = "999",
        ["change"] = "+99",
        ["left"] = "9",
        ["seconds"] = "9",
        ["runs"] = "9999",
        ["level"] = "999",
        ["number"] = "9",
        ["rate"] = "100",
        ["won"] = "9999",
        ["played"] = "9999",
        ["turns"] = "999",
        ["boxes"] = "48",
        ["pace"] = "8",
        ["when"] = "12-31 23:59",
        ["why"] = "line 9999 differs",
        ["keys"] = "[Space] [Enter]",
        ["what"] = "Skip the line (once turned on in Settings)",
    };

    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-textfit-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    /// <summary>Ideographs one em wide, everything else half an em.</summary>
    private static float HalfOrWhole(int c) => c >= 0x2E80 ? 1f : 0.5f;

    [Theory]
    [InlineData("abcd efgh", 100, 30, null)]
    [InlineData("abcd efgh", 50, 60, null)]
    [InlineData("abcd efgh", 50, 30, "2 lines stand 44 high in a box 30 high")]
    [InlineData("abcdefgh", 50, 60, "the wrap cuts a word at \"e|f\" in a box 50 wide")]
    [InlineData("行动点数不够", 50, 80, null)]
    [InlineData("行动点数不够", 50, 60, "3 lines stand 68 high in a box 60 high")]
    [InlineData("<color=#DE3636>abcd</color>\nefgh", 50, 50, null)]
    public void ATextFitsWhenItsWrappedLinesStandInTheBoxWithNoWordCut(string text, float width, float height, string? overflow)
    {
        Assert.Equal(overflow, TextFit.Overflow(text, width, height, 20, 1.2f, HalfOrWhole));
    }

    /// <summary>In the portrait screen, and in wide windows whose arrangement moves and scales the screen's parts.</summary>
    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(1280, 800, 100)]
    [InlineData(1920, 1080, 150)]
    [InlineData(800, 600, 80)]
    public void EveryTranslatedTextFitsItsBoxInEveryLanguage(int width, int height, int uiScale)
    {
        // The boxes depend on the window and the scale, not on the language, so one set serves all
        // languages.
        var boxes = Boxes(new Vector2(width, height), uiScale);
        var advances = new GlyphAdvances(FontFile.Read(Bundled));
        var problems = new List<string>();
        foreach (var set in Sets)
        {
            foreach (var language in set.Languages)
            {
                var file = language == Languages.Default ? $"{set.BaseName}.resx" : $"{set.BaseName}.{language}.resx";
                var names = Names(language);
                foreach (var (key, text) in set.Entries(language))
                {
                    // A key that matches no pattern is reported as a problem rather than skipped,
                    // so that a new text cannot go unchecked.
                    if (BoxOf(key, boxes) is not { } box)
                    {
                        problems.Add($"{file}: key \"{key}\" is shown in no box this test knows");
                        continue;
                    }

                    var shown = Sample(text, names);
                    // Taking one em off the width leaves half an em at each side: a box 200 wide
                    // with an em of 20 offers 180 to the text. The height is used in full.
                    if (TextFit.Overflow(shown, box.Width - box.Em, box.Height, box.Em, box.LineSpacing, advances.Advance) is { } why)
                    {
                        // Line breaks are written out as "\n" so that each problem stays on one
                        // line of the failure message.
                        var line = shown.Replace("\n", "\\n", StringComparison.Ordinal);
                        problems.Add($"{file}: key \"{key}\" in language {language} overflows its box: {why}: \"{line}\"");
                    }
                }
            }
        }

        // Problems are gathered over all languages and reported together, so one run lists every
        // text to shorten.
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>The box a key's text is shown in; table names stand in the side panels and inside the feed's lines.</summary>
    private static Box? BoxOf(string key, Dictionary<string, Box> boxes)
    {
        // The patterns are tried from the top, so a particular key must stand before the general
        // one: "records.givesup" goes to the question box, while "records.title" would fall
        // through to the recent list. Character ids below 100 are heroes and the rest rivals, so
        // "table.CharacterAttribute.7.mName" is measured in the hero's panel. A "ui" key is its
        // own box name, which AddKeyed supplies.
        string[] parts = key.Split('.');
        var shownIn = parts switch
        {
            ["feed", ..] => "feed",
            ["table", "CardAttribute", _, "mDesc"] => "feed",
            ["table", "CardAttribute", _, "mName"] => "feed",
            ["table", "CharacterAttribute", _, "mName"] => Id(key) < 100 ? "hero" : "rival",
            ["result", "won" or "lost"] => "result.title",
            ["result", "next" or "retry"] => "result.continue",
            ["result", "watchAd" or "payGold"] => "result.watch",
            ["battle", "stageTitle"] => "stage",
            ["battle", "gold"] => "gold",
            ["entrance", "best"] => "entrance.best",
            ["entrance", _] => "entrance.message",
            ["fx", "banner", ..] => "banner",
            ["fx", "float", ..] => "float",
            ["ad", "close"] => "ad.close",
            ["ad", "countdown"] => "ad.countdown",
            ["records", "givesup"] => "records.question",
            ["records", "none" or "hero" or "level" or "unnamed"] => "records.heroes",
            ["records", ..] => "records.recent",
            ["replay", ..] => "replay.bar",
            ["settings", ..] => "settings.value",
            ["comfort", ..] => "notice",
            ["keysign", ..] => "keysign",
            ["keys", ..] => "help",
            ["ui", ..] => key,
            _ => null,
        };
        return shownIn == null ? null : boxes.GetValueOrDefault(shownIn);
    }

    /// <summary>The boxes as the game builds them: the battle screen, a floating number, a showing advert and the entrance.</summary>
    private Dictionary<string, Box> Boxes(Vector2 window, int uiScale)
    {
        // Install makes a new context current, so the context is fetched after it, not before.
        var host = Install(battle: true, window, uiScale);
        var context = EngineContext.Current;

        var floats = new FloatingNumbers(Find(context, Screen + "/fx").Transform, 10_000);
        var number = floats.Show("0", Color.White, FloatingNumbers.SMALL, Vector2.Zero, 0);
        // Box.Of multiplies the font size by the scale in force, so the parent is set to full size
        // before the number is measured.
        number.Transform.Parent!.LocalScale = Vector3.One;
        var advert = context.Ads.CreateRewardedAd(context.Ads.TestUnitId);
        advert.LoadAd(new AdRequest());
        // The advert's labels are measured under Canvas/AdOverlay, so it has to be loaded and then
        // shown before they are looked up.
        Assert.True(host.RunUntil(advert.IsLoaded, 60), "the advert did not load");
        advert.Show();
        foreach (var template in (string[])["Prefab/UI/Records", "Prefab/UI/RecordsScreen", "Prefab/UI/ReplayWatch"])
        {
            // These screens are added by hand so that the paths under Canvas used below exist.
            // They keep their local placement, and so are laid out relative to the canvas as their
            // templates say.
            GameObject.Instantiate(context.Resources.LoadTemplate(template)).SetParent(Find(context, "Canvas"), worldPositionStays: false);
        }

        // Runs a frame with the added screens in place before anything is measured.
        host.Frame(0.1);
        var canvas = context.Window.CanvasSize;
        // Guards the test itself: if a wide window left the canvas in portrait, the wide cases
        // would only repeat the portrait one. A window of 0 by 0 passes at the first condition.
        Assert.True(window.X <= window.Y || canvas.X > canvas.Y, "the screen was not arranged for a wide window");

        var boxes = new Dictionary<string, Box>
        {
            ["feed"] = Box.Of(Label(context, Screen + "/message/bg/Text")),
            ["hero"] = Box.Of(Label(context, Screen + "/player/name")),
            ["rival"] = Box.Of(Label(context, Screen + "/boss/name")),
            ["result.title"] = Box.Of(Label(context, Screen + "/gameresult/title")),
            ["result.continue"] = Box.Of(Label(context, Screen + "/gameresult/grid/continue/Text")),
            ["result.watch"] = Box.Of(Label(context, Screen + "/gameresult/grid/watch/Text")),
            ["stage"] = Box.Of(Label(context, Screen + "/stagelevel")),
            ["gold"] = Box.Of(Label(context, Screen + "/coin/Text")),
            ["settings.value"] = Box.Of(Label(context, "Comfort/settings/rows/arrangement/value")),
            ["notice"] = Box.Of(Label(context, "Comfort/notice/Text")),
            ["keysign"] = Box.Of(Label(context, "Comfort/keysign/Text")),
            ["help"] = Box.Of(Label(context, "Comfort/help/text")),
            ["banner"] = Box.Of(Label(context, Screen + "/turn/Text")),
            ["float"] = Box.Of(number),
            ["ad.close"] = Box.Of(Label(context, "Canvas/AdOverlay/close/Text")),
            ["ad.countdown"] = Box.Of(Label(context, "Canvas/AdOverlay/countdown")),
            ["records.question"] = Box.Of(Label(context, "Canvas/Records/confirm/text")),
            ["records.heroes"] = Box.Of(Label(context, "Canvas/RecordsScreen/heroes")),
            ["records.recent"] = Box.Of(Label(context, "Canvas/RecordsScreen/recent")),
            ["replay.bar"] = Box.Of(Label(context, "Canvas/ReplayWatch/bar/Text")),
        };

        AddKeyed(context, boxes);
        // This replaces the battle's context. The boxes gathered so far are plain numbers, so they
        // outlast the scene they were measured in.
        Install(battle: false, window, uiScale);
        var entrance = EngineContext.Current;
        boxes["entrance.best"] = Box.Of(Label(entrance, "Entrance/root/Text"));
        boxes["entrance.message"] = Box.Of(Label(entrance, "Entrance/root/message/bg/Text"));
        // Keys already measured in the battle keep that box; the entrance adds only those not yet
        // known.
        AddKeyed(entrance, boxes);
        return boxes;
    }

    /// <summary>A template's text that names its key is shown in its own box.</summary>
    private static void AddKeyed(EngineContext context, Dictionary<string, Box> boxes)
    {
        foreach (var label in context.Scene.All().SelectMany(o => o.Components.OfType<Text>()).Where(t => t.Key != null))
        {
            // Where several labels share a key, only the first one met is measured, since TryAdd
            // leaves an existing entry alone.
            boxes.TryAdd(label.Key!, Box.Of(label));
        }
    }

    /// <summary>The scene of the battle or of the entrance, built and arranged for the window.</summary>
    private GameHost Install(bool battle, Vector2 window, int uiScale)
    {
        // Install runs twice in each test case within one process, so shared state is reset before
        // the next context is set up.
        ClassWideState.Reset();
        var context = EngineContext.Install(new EngineOptions
        {
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            DataFolder = Path.Combine(m_Folder, "data"),
            Seed = 1,
            Ads = new OfflineAdService(),
        });
        var host = new GameHost(context);
        var comfort = GameScene.Build(battle, new SettingsFile(null, context.Log));
        // The scale and the window size are both set before the frames below run, so that the
        // screen is arranged with the two together.
        comfort.Settings.Change(comfort.Settings.Current with { UiScale = uiScale });
        context.Window.Pixels = window;
        var built = battle ? Screen + "/turn/Text" : "Entrance/root/enter/Text";
        // Building goes on over several frames; the presence of this one label is taken as the
        // sign that the scene is ready.
        Assert.True(host.RunUntil(() => context.Scene.FindPath(built) != null, 60), $"{built} was not built");
        host.Frame(0.1);
        return host;
    }

    /// <summary>
    /// Throwing here names the path that was moved or renamed, instead of failing later on a null.
    /// </summary>
    private static GameObject Find(EngineContext context, string path) =>
        context.Scene.FindPath(path) ?? throw new InvalidOperationException($"the scene has no {path}");

    private static Text Label(EngineContext context, string path) => Find(context, path).Require<Text>();

    /// <summary>The text as shown, without the feed's segment marks, each placeholder holding the longest value it takes.</summary>
    private static string Sample(string text, Dictionary<string, string> names)
    {
        // The language's own names come first, then the fixed values. A placeholder found in
        // neither throws, so a new one cannot be measured with its braces still in the text.
        var values = Phrase.Names(text)
            .Select(n => (n, names.GetValueOrDefault(n) ?? Numbers.GetValueOrDefault(n)
                ?? throw new InvalidOperationException($"no sample value for {{{n}}}")))
            .ToArray();
        // The marks are removed after filling: "{name}| moves" with the name "Slime" becomes
        // "Slime moves". A backslash followed by n, as written in the resources, becomes a real
        // line break, which the wrap counts as a new line.
        return Phrase.Fill(text, values).Replace("|", string.Empty, StringComparison.Ordinal).Replace("\\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>The longest name of each kind in the language: heroes, rivals, and the boxes' monsters and finds.</summary>
    private static Dictionary<string, string> Names(string language)
    {
        var rows = GameText.Set.Entries(language)
            .Where(e => e.Key.StartsWith("table.", StringComparison.Ordinal) && e.Key.EndsWith(".mName", StringComparison.Ordinal))
            .ToList();
        // Longest means most characters, not greatest drawn width; among equals the first is
        // taken. MaxBy returns null when there are no rows of the kind, and the empty string then
        // stands in.
        string Longest(Func<string, bool> kind) => rows.Where(r => kind(r.Key)).Select(r => r.Value).MaxBy(v => v.Length) ?? string.Empty;
        // The split at 100 has to agree with the one in BoxOf, or names would be tried in the
        // wrong panel.
        var hero = Longest(k => k.StartsWith("table.CharacterAttribute.", StringComparison.Ordinal) && Id(k) < 100);
        var rival = Longest(k => k.StartsWith("table.CharacterAttribute.", StringComparison.Ordinal) && Id(k) >= 100);
        var card = Longest(k => k.StartsWith("table.CardAttribute.", StringComparison.Ordinal));
        // The placeholders "name" and "opener" may stand for either side, so they get the longer
        // of the two names.
        var fighter = hero.Length >= rival.Length ? hero : rival;
        var causes = AdditionText.Set.Entries(language).Where(e => e.Key.StartsWith("records.cause.", StringComparison.Ordinal)).Select(e => e.Value);
        var cause = causes.MaxBy(c => c.Length) ?? string.Empty;
        // The outcome is itself a phrase with a placeholder, so it is filled with the longest
        // cause here and then put into other texts whole. Single throws if the language has no
        // "records.lost" entry.
        var outcome = Phrase.Fill(AdditionText.Set.Entries(language).Single(e => e.Key == "records.lost").Value, [("cause", cause)]);
        return new()
        {
            ["hero"] = hero,
            ["rival"] = rival,
            ["name"] = fighter,
            ["opener"] = fighter,
            ["monster"] = card,
            ["item"] = card,
            ["cause"] = cause,
            ["outcome"] = outcome,
        };
    }

    /// <summary>
    /// The id is the third part of the key: "table.CharacterAttribute.7.mName" gives 7. Keys of
    /// other shapes may throw, so callers test for the table's prefix first.
    /// </summary>
    private static int Id(string key) => int.Parse(key.Split('.')[2], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Holds copied measurements only, with no reference to the label, so a box stays usable after
    /// its scene is replaced.
    /// </summary>
    private readonly record struct Box(float Width, float Height, float Em, float LineSpacing)
    {
        public static Box Of(Text label)
        {
            var rect = UiLayout.RectOf(label.Transform);
            // The font size is multiplied by the vertical scale to give the em as displayed: size
            // 40 at scale 0.5 gives 20. Line spacing is a factor of the em, so it is not scaled
            // again.
            return new Box(rect.Width, rect.Height, label.FontSize * UiLayout.ScaleOf(label.Transform).Y, label.LineSpacing);
        }
    }
}
