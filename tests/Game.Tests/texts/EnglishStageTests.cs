/*
 * Plays a stage with the same seed in Chinese and in English, and compares what was told and what
 * was drawn. Play collects feed lines, battle events, labels and warnings through signal
 * subscriptions and a component that looks at the screen each frame. Equal events show that the
 * language changes only the words. A second test switches language in the middle of a game and
 * checks the lines, the settings file and the refusal of an unknown language.
 */
using BoxDuel.Engine;
using BoxDuel.Game.Tests.comfort;
using BoxDuel.Game.Tests.results;
using SettingsModule;

namespace BoxDuel.Game.Tests.texts;

/// <summary>A whole stage played in English writes every line in English, and tells exactly what the Chinese stage tells.</summary>
public class EnglishStageTests
{
    private const string SCREEN = ComfortGame.SCREEN;
    private static readonly string[] ResultTexts = ["title", "grid/continue/Text", "grid/watch/Text"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AStageInEnglishDrawsNoChineseCharacterInTheFeedAndTellsTheSameEvents(int seed)
    {
        var chinese = Play(seed, Languages.Default);
        var english = Play(seed, "en");

        // Shows that the check for Chinese does find some in the Chinese run; otherwise its
        // silence on the English run would prove nothing.
        Assert.Contains(chinese.Lines, ChineseText.In);
        // Events are compared as strings and in order, so one that is missing, extra or moved
        // fails.
        Assert.Equal(chinese.Events, english.Events);
        Assert.Equal(chinese.Lines.Count, english.Lines.Count);
        Assert.DoesNotContain(english.Lines, ChineseText.In);
        Assert.DoesNotContain(english.Labels, ChineseText.In);
        Assert.Contains(english.Labels, l => l.StartsWith("Your turn, action points: ", StringComparison.Ordinal));
        Assert.Contains(english.Labels, l => l.StartsWith("Armour ", StringComparison.Ordinal) || l.StartsWith("Points ", StringComparison.Ordinal));
        Assert.Empty(english.Warnings);
    }

    [Fact]
    public void ALanguageChosenInTheSettingsIsKeptAndWritesTheLinesFromThenOn()
    {
        using var game = new ComfortGame(prepare: () => PlayerPrefs.SetInt("GUIDE", 1));
        var lines = new List<string>();
        using var queued = game.Context.Signals.Subscribe<LineQueued>(q => lines.Add(q.Line.Text));
        game.Enter();
        // The line queued before the switch is in Chinese, so the English one found later must
        // come from the change of settings.
        Assert.Equal(["轮到你了"], lines);

        game.Comfort.Settings.Change(game.Comfort.Settings.Current with { Language = "en" });
        ResultSummaryTests.PlayToTheResult(game);

        Assert.Equal("en", game.Context.Language);
        Assert.Contains("\"language\": \"en\"", File.ReadAllText(Path.Combine(game.DataFolder, SettingsFile.FILE_NAME)), StringComparison.Ordinal);
        Assert.Contains("Your turn", lines);
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Comfort.Settings.Change(game.Comfort.Settings.Current with { Language = "xx" }));
    }

    /// <summary>
    /// The guide is marked as seen beforehand, and the subscriptions and the watch are in place
    /// before Enter, so that the opening lines and the first banner are caught too.
    /// </summary>
    private static (List<string> Lines, List<string> Events, List<string> Labels, List<string> Warnings) Play(int seed, string language)
    {
        var settings = GameSettings.DEFAULTS with { Language = language };
        using var game = new ComfortGame(settings, seed: seed, prepare: () => PlayerPrefs.SetInt("GUIDE", 1));
        var lines = new List<string>();
        var events = new List<string>();
        using var queued = game.Context.Signals.Subscribe<LineQueued>(q => lines.Add(q.Line.Text));
        // Puts the text on screen into the same list as the queued text, so a line that is
        // translated when queued but not when drawn is also found.
        using var shown = game.Context.Signals.Subscribe<LineShown>(q => lines.Add(game.Text(SCREEN + "/message/bg/Text")));
        using var told = game.Context.Signals.Subscribe<BattleEvent>(e => events.Add(e.ToString()));
        var drawn = new GameObject("drawn watch").AddComponent<DrawnWatch>();
        game.Enter();
        // The level and names are read at the start of the stage, the result texts only after it
        // has been played to its end.
        var labels = new List<string> { game.Text(SCREEN + "/stagelevel"), game.Text(SCREEN + "/player/name"), game.Text(SCREEN + "/boss/name") };
        ResultSummaryTests.PlayToTheResult(game);
        labels.AddRange(ResultTexts.Select(p => game.Text(SCREEN + "/gameresult/" + p)));
        var warnings = game.Context.Log.Recent.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        labels.AddRange(drawn.Seen);
        return (lines, events, labels, warnings);
    }

    /// <summary>Notes, each frame, the banner over the board and every number floating up from the figures.</summary>
    private sealed class DrawnWatch : Behaviour
    {
        /// <summary>
        /// A set, since the same banner stays up for many frames and would otherwise be noted in
        /// each.
        /// </summary>
        public HashSet<string> Seen { get; } = [];

        protected override void LateUpdate()
        {
            var scene = EngineContext.Current.Scene;
            // The banner may be absent or empty in a given frame; then nothing is noted.
            if (scene.FindPath(SCREEN + "/turn/Text")?.GetComponent<Text>() is { Value.Length: > 0 } banner)
            {
                Seen.Add(banner.Value);
            }

            if (scene.FindPath(SCREEN + "/fx") is { } layer)
            {
                // A child without a text adds an empty string, which holds no Chinese character
                // and so cannot fail the test.
                Seen.UnionWith(layer.Transform.Children.Select(c => c.GameObject.Find("Text")?.GetComponent<Text>()?.Value ?? string.Empty));
            }
        }
    }
}
