using ResultsModule;

namespace BoxDuel.App.Simulation;

/// <summary>
/// What happened at one stage level over all runs that reached it. Means are per stage played at the level;
/// the hit points left are those of the won stages. The losses are counted by what took the last hit points.
/// </summary>
public sealed record LevelStats(
    int Level,
    int Reached,
    int Won,
    double WinRate,
    double MeanTurns,
    double MeanBoxesOpened,
    double MeanAllBoxesOpened,
    double MeanHpLeft,
    int Revived,
    int LostToMonster,
    int LostToTrap,
    int LostToRival,
    int LostInFinal)
{
    public static LevelStats Of(int level, IReadOnlyList<StageResult> stages)
    {
        var won = stages.Where(s => s.Won).ToList();
        int Lost(LossCause cause) => stages.Count(s => s.LostTo == cause);
        return new LevelStats(
            level,
            stages.Count,
            won.Count,
            Math.Round(won.Count / (double)stages.Count, 4),
            Math.Round(stages.Average(s => s.Turns), 2),
            Math.Round(stages.Average(s => s.BoxesOpened), 2),
            Math.Round(stages.Average(s => s.AllBoxesOpened), 2),
            won.Count == 0 ? 0 : Math.Round(won.Average(s => s.HpLeft), 2),
            stages.Count(s => s.Revived),
            Lost(LossCause.Monster),
            Lost(LossCause.Trap),
            Lost(LossCause.Rival),
            Lost(LossCause.Final));
    }
}
