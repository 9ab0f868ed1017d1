using System.Globalization;

namespace BoxDuel.App.Simulation;

/// <summary>
/// What one hero's runs add up to so far, level by level: each run is counted as it comes in, in any order, and
/// let go, so the memory stays the same however many runs there are. Only the few runs that stalled or failed are
/// kept, as the lines that report them.
/// </summary>
internal sealed class RunTally
{
    private readonly SortedDictionary<int, LevelTally> m_Levels = [];
    private readonly List<(int Index, RunEnd End, string Line)> m_Problems = [];

    public int Runs { get; private set; }

    public int Stages { get; private set; }

    /// <summary>The levels any run reached, lowest first.</summary>
    public IEnumerable<KeyValuePair<int, LevelTally>> Levels => m_Levels;

    public void Add(RunResult run)
    {
        Runs++;
        Stages += run.Stages.Count;
        foreach (var stage in run.Stages)
        {
            if (!m_Levels.TryGetValue(stage.Level, out var level))
            {
                level = new LevelTally();
                m_Levels[stage.Level] = level;
            }

            level.Add(stage);
        }

        if (run.End is RunEnd.Stalled or RunEnd.Failed)
        {
            m_Problems.Add((run.Index, run.End, string.Create(CultureInfo.InvariantCulture, $"run {run.Index} (seed {run.Seed}): {run.Problem}")));
        }
    }

    /// <summary>The lines of the runs that ended so, in run order.</summary>
    public List<string> Problems(RunEnd end) => [.. m_Problems.Where(p => p.End == end).OrderBy(p => p.Index).Select(p => p.Line)];
}
