/*
 * Plays whole simulated runs in this process with a bot that compares two board views before each
 * action and then lets the ordinary player bot decide. One view lives as long as the bot and is
 * told of changes by the battle's signals; the other is made afresh for each comparison.
 * Differences are gathered in a list owned by the test, which must be empty at the end, and
 * actions are counted so that a run without comparisons cannot pass.
 */
using BoxDuel.App.Simulation;
using BoxDuel.Engine;

namespace BoxDuel.Tests;

/// <summary>
/// The player bot's view of the board, looked over only when the player's turn begins as the battle's events tell,
/// reads at every action of whole runs what a full look over the stage reads then.
/// </summary>
[Collection(InProcessEngine.Name)]
public class BoardViewTests
{
    private const int Runs = 60;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AViewKeptByTheEventsReadsWhatAFullLookReadsAtEveryAction(int hero)
    {
        var resources = new ResourceLoader(Path.Combine(AppContext.BaseDirectory, "Resources"), keepsTextAssets: true);
        // Loaded once and handed to all the runs, so only the run's index changes between them.
        var shared = new SharedData(resources, TableRows.Load(resources));
        var options = new SimulateOptions { Runs = Runs, Seed = 4, Hero = hero };
        var differences = new List<string>();
        var reads = 0;

        for (var i = 0; i < Runs; i++)
        {
            var run = BattleRun.Play(options, i, shared, (host, screen) => new CheckingBot(host, screen, differences, () => reads++));
            // Any other ending means that the run broke off, and its comparisons would not cover a
            // whole run.
            Assert.True(run.End is RunEnd.Lost or RunEnd.LevelCap, $"run {i}: {run.End} {run.Problem}");
        }

        Assert.Empty(differences);
        // With 60 runs this asks for more than 3000 compared actions.
        Assert.True(reads > Runs * 50, $"only {reads} actions were checked");
    }

    /// <summary>The player bot, with a kept view and a full look compared before each of its actions.</summary>
    private sealed class CheckingBot(GameHost host, BattleScreen screen, List<string> differences, Action counted) : IBot
    {
        private readonly PlayerBot m_Player = new(host, screen);
        private readonly BoardView m_Kept = new(host.Context.Signals);

        public void StageStarted() => m_Player.StageStarted();

        public BotAction Act()
        {
            // Comes before the action, because acting may change the board that both views are to
            // read.
            Compare();
            counted();
            return m_Player.Act();
        }

        private void Compare()
        {
            var looked = new BoardView();
            var read = looked.Read(screen.Boxes);
            // Read tells whether both figures were found. If the views disagree on that, comparing
            // their contents would only add noise.
            if (m_Kept.Read(screen.Boxes) != read)
            {
                differences.Add($"at {host.Now:0.0} s one view has both figures and the other not");
                return;
            }

            var kept = (m_Kept.Player, m_Kept.Rival, m_Kept.BoxCount, m_Kept.Selected);
            // Without both figures the positions carry no meaning, so they are compared only after
            // a successful read.
            if (read && kept != (looked.Player, looked.Rival, looked.BoxCount, looked.Selected))
            {
                differences.Add($"at {host.Now:0.0} s kept {m_Kept.Player} {m_Kept.Rival} {m_Kept.BoxCount} {m_Kept.Selected}, " +
                    $"looked {looked.Player} {looked.Rival} {looked.BoxCount} {looked.Selected}");
            }

            for (var y = 0; y < BoardView.Size; y++)
            {
                for (var x = 0; x < BoardView.Size; x++)
                {
                    var p = new Point(x, y);
                    // Which box stands on a cell is compared only where the full look finds one;
                    // on other cells the three flags decide.
                    if ((m_Kept.HasBox(p), m_Kept.IsGold(p), m_Kept.IsFree(p)) != (looked.HasBox(p), looked.IsGold(p), looked.IsFree(p))
                        || (looked.HasBox(p) && m_Kept.BoxAt(p) != looked.BoxAt(p)))
                    {
                        differences.Add($"at {host.Now:0.0} s the cell {p} differs");
                    }
                }
            }
        }
    }
}
