using BoxDuel.Engine;
using BoxDuel.Game.Tests.comfort;

namespace BoxDuel.Game.Tests.results;

/// <summary>
/// Nothing beyond the feed reads a line's words: a stage whose every line says something else entirely tells the
/// same events, shows the same effects and ends with the same summary.
/// </summary>
public class RewordedLinesTests
{
    private const string FX_LAYER = ComfortGame.SCREEN + "/fx";
    private const string SUMMARY = ComfortGame.SCREEN + "/gameresult/summary";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AStageInOtherWordsTellsTheSameEventsShowsTheSameEffectsAndEndsWithTheSameSummary(int seed)
    {
        var plain = Play(seed, reworded: false);
        var other = Play(seed, reworded: true);

        Assert.DoesNotContain(other.Lines, plain.Lines.Contains);
        Assert.NotEmpty(plain.Events);
        Assert.Equal(plain.Events, other.Events);
        Assert.Contains(plain.Effects, e => e.Contains('-', StringComparison.Ordinal));
        Assert.Equal(plain.Effects, other.Effects);
        Assert.Equal(plain.Summary, other.Summary);
    }

    private static (List<string> Lines, List<string> Events, List<string> Effects, string Summary) Play(int seed, bool reworded)
    {
        Restart.Wording = reworded ? (text, about) => "〔" + (about?.GetType().Name ?? "?") + " " + text.Length + "〕" : null;
        try
        {
            using var game = new ComfortGame(seed: seed, prepare: () => PlayerPrefs.SetInt("GUIDE", 1));
            var lines = new List<string>();
            var events = new List<string>();
            using var queued = game.Context.Signals.Subscribe<LineQueued>(q => lines.Add(q.Line.Text));
            using var told = game.Context.Signals.Subscribe<BattleEvent>(e => events.Add(e.ToString()));
            var effects = new GameObject("effects watch").AddComponent<EffectsWatch>();
            game.Enter();
            ResultSummaryTests.PlayToTheResult(game);
            return (lines, events, effects.Seen, game.Text(SUMMARY));
        }
        finally
        {
            Restart.Wording = null;
        }
    }

    /// <summary>Notes, each frame after the presentation's, the floating numbers and their colours whenever they change.</summary>
    private sealed class EffectsWatch : Behaviour
    {
        private string m_Last = string.Empty;

        public List<string> Seen { get; } = [];

        protected override void LateUpdate()
        {
            if (EngineContext.Current.Scene.FindPath(FX_LAYER) is not { } layer)
            {
                return;
            }

            // Each number is a label with its ink copies beneath; the label tells the number and its colour.
            var now = string.Join(" ", layer.Transform.Children
                .Select(c => c.GameObject.Find("Text")?.GetComponent<Text>())
                .Where(t => t != null)
                .Select(t => t!.Value + "@" + t.Color.R.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));
            if (now != m_Last)
            {
                Seen.Add(now);
                m_Last = now;
            }
        }
    }
}
