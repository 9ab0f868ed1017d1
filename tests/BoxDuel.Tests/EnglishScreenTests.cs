/*
 * Builds the battle or the entrance scene inside the test process and looks for Chinese characters
 * in its texts. Each test gets its scene from Build, which resets class-wide state and installs a
 * new engine context; because that state is shared, the class belongs to the in-process engine's
 * collection, whose tests do not run side by side. Texts then walks the objects under a screen and
 * HasChinese judges each text.
 */
using BoxDuel.Engine;
using ComfortModule;
using SettingsModule;

namespace BoxDuel.Tests;

/// <summary>In English, the screens' templates show no Chinese: every text of theirs names a key or is written by the code.</summary>
[Collection(InProcessEngine.Name)]
public sealed class EnglishScreenTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-english-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Theory]
    [InlineData(true, "Canvas/UIRoot")]
    [InlineData(true, "Comfort/settings")]
    [InlineData(true, "Comfort/menu")]
    [InlineData(false, "Comfort/settings")]
    [InlineData(false, "Entrance/root")]
    public void ATemplateBuiltInEnglishHoldsNoChineseText(bool battle, string screen)
    {
        var (host, context) = Build(battle, "en");
        var root = context.Scene.FindPath(screen) ?? throw new InvalidOperationException($"the scene has no {screen}");
        // The other screens are read as built: Texts does not look at whether an object is active,
        // so a closed menu is searched as well.
        if (screen == "Comfort/settings")
        {
            // Open, so that the rows' values are written too.
            host.Click(context.Scene.FindPath(battle ? "Canvas/UIRoot/settings" : "Entrance/root/settings")!);
            Assert.True(host.RunUntil(() => root.ActiveSelf, 10), "the settings panel did not open");
        }

        // Gathers every offending text with its path, so one failure shows all that is left to
        // translate.
        var chinese = Texts(root).Where(t => HasChinese(t.Text.Value)).Select(t => $"{t.Path}: \"{t.Text.Value}\"").ToList();
        Assert.True(chinese.Count == 0, string.Join('\n', chinese));
    }

    // The list of keys is written when it opens, from the words of every binding on the screen.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheListOfKeysOpenedInEnglishHoldsNoChinese(bool battle)
    {
        var (host, context) = Build(battle, "en");
        var help = context.Scene.FindPath("Comfort/help") ?? throw new InvalidOperationException("the scene has no Comfort/help");
        context.Input.PressKey(Key.F1);
        host.Frame(0);
        Assert.True(host.RunUntil(() => help.ActiveSelf, 10), "the list of keys did not open");

        var list = help.Child("text").Require<Text>().Value;
        // Proves that the list was written at all; an empty text would pass the search for Chinese
        // below.
        Assert.Contains("[F1] [?]  List of keys", list, StringComparison.Ordinal);
        var chinese = Texts(help).Where(t => HasChinese(t.Text.Value)).Select(t => $"{t.Path}: \"{t.Text.Value}\"").ToList();
        Assert.True(chinese.Count == 0, string.Join('\n', chinese));
    }

    [Fact]
    public void AKeyedTextShowsTheLanguageChosenAfterItWasBuilt()
    {
        var (_, context) = Build(battle: true, Languages.Default);
        var side = context.Scene.FindPath("Canvas/UIRoot/player/side")!.Require<Text>();
        Assert.Equal("我方", side.Value);
        context.Language = "en";
        Assert.Equal("Hero", side.Shown);
        // Writing a value frees the text from its key: after the switch back it keeps what was
        // written, where a keyed text would show 我方 again.
        side.Value = "写的";
        context.Language = Languages.Default;
        Assert.Equal("写的", side.Value);
    }

    [Theory]
    [InlineData("Hero", false)]
    [InlineData("[↑][↓] Choose", false)]
    [InlineData("我方", true)]
    [InlineData("A\u3000B", true)]
    [InlineData("战斗！", true)]
    public void ChineseIsTheIdeographsAndTheirPunctuation(string text, bool chinese) => Assert.Equal(chinese, HasChinese(text));

    /// <summary>
    /// The ranges are CJK punctuation with the wide space U+3000, the ideographs, and the
    /// full-width forms such as ！ (U+FF01). Arrows (U+2191) and curly quotes (U+201C) lie outside
    /// them, so English text may use both.
    /// </summary>
    private static bool HasChinese(string text) =>
        text.Any(c => c is >= '\u3000' and <= '\u303F' or >= '\u3400' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF');

    private static IEnumerable<(string Path, Text Text)> Texts(GameObject root)
    {
        // Paths begin at the given root's own name, not at the top of the scene. The explicit
        // stack visits the last child first, so the order of the results is not that of the
        // screen.
        var stack = new Stack<(string, Transform)>([(root.Name, root.Transform)]);
        while (stack.Count > 0)
        {
            var (path, t) = stack.Pop();
            foreach (var text in t.GameObject.Components.OfType<Text>())
            {
                yield return (path, text);
            }

            foreach (var child in t.Children)
            {
                stack.Push((path + "/" + child.GameObject.Name, child));
            }
        }
    }

    private (GameHost Host, EngineContext Context) Build(bool battle, string language)
    {
        // Comes before the new context is installed, so that nothing kept by an earlier test's
        // scene carries over into this one.
        ClassWideState.Reset();
        var context = EngineContext.Install(new EngineOptions
        {
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            DataFolder = Path.Combine(m_Folder, "data"),
            Seed = 1,
        });
        var host = new GameHost(context);
        GameScene.Build(battle, new SettingsFile(null, context.Log), language);
        // The scene is not complete when GameScene.Build returns, so a text deep within each
        // screen serves as the sign that it has been built.
        var built = battle ? "Canvas/UIRoot/turn/Text" : "Entrance/root/enter/Text";
        Assert.True(host.RunUntil(() => context.Scene.FindPath(built) != null, 60), "the screen was not built");
        host.Frame(0.1);
        return (host, context);
    }
}
