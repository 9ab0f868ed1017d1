namespace RecordsModule;

/// <summary>
/// What the records screen shows: per hero the runs, the best level and every level's stages played and won, and
/// the last stages each with its replay. A stage is added to the totals as it is recorded, so the oldest of the
/// last stages falls away with nothing lost but its line.
/// </summary>
public sealed class RecordsBook
{
    public const int RECENT_KEPT = 50;

    // Levels beyond it are counted with it: the totals stay small whatever a file claims.
    public const int MOST_LEVEL = 999;

    private readonly SortedDictionary<int, HeroTotals> m_Heroes = [];
    private readonly List<RecentStage> m_Recent = [];

    public IReadOnlyDictionary<int, HeroTotals> Heroes => m_Heroes;

    /// <summary>The last stages, newest first.</summary>
    public IReadOnlyList<RecentStage> Recent => m_Recent;

    /// <summary>A stage recorded to its end, and the name of its replay if it was kept.</summary>
    public void Add(StageFigures stage, string? replay)
    {
        var hero = Hero(stage.Hero);
        var level = Math.Clamp(stage.Level, 1, MOST_LEVEL);

        // Every run begins at level 1.
        hero.Runs += level == 1 ? 1 : 0;
        hero.Best = Math.Max(hero.Best, level);
        var (played, won) = hero.Levels.GetValueOrDefault(level);
        hero.Levels[level] = (played + 1, won + (stage.Outcome == StageOutcome.Won ? 1 : 0));
        AddRecent(new RecentStage(stage with { Level = level }, replay));
    }

    /// <summary>A replay was marked or unmarked: its new name.</summary>
    public void Renamed(string from, string to)
    {
        for (var i = 0; i < m_Recent.Count; i++)
        {
            if (m_Recent[i].Replay == from)
            {
                m_Recent[i] = m_Recent[i] with { Replay = to };
            }
        }
    }

    internal HeroTotals Hero(int hero)
    {
        if (!m_Heroes.TryGetValue(hero, out var totals))
        {
            m_Heroes[hero] = totals = new HeroTotals();
        }

        return totals;
    }

    /// <summary>Adds a stage as the oldest of the last ones, as the file lists them.</summary>
    internal void AddOlder(RecentStage stage)
    {
        if (m_Recent.Count < RECENT_KEPT)
        {
            m_Recent.Add(stage);
        }
    }

    private void AddRecent(RecentStage stage)
    {
        m_Recent.Insert(0, stage);
        if (m_Recent.Count > RECENT_KEPT)
        {
            m_Recent.RemoveAt(m_Recent.Count - 1);
        }
    }
}
