using System.Text.Json.Serialization;
using ResultsModule;

namespace BoxDuel.App.Simulation;

/// <summary>
/// What happened at one stage level over all runs that reached it. Means are per stage played at the level;
/// the hit points left are those of the won stages. The losses are counted by what took the last hit points.
/// The JSON has the shares to 4 places and the means to 2; <see cref="Exact"/> keeps them as computed.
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
    int LostInFinal,
    [property: JsonIgnore] LevelMeans Exact)
{
    public static LevelStats Of(int level, IReadOnlyList<StageResult> stages)
    {
        var won = stages.Where(s => s.Won).ToList();
        int Lost(LossCause cause) => stages.Count(s => s.LostTo == cause);
        var exact = new LevelMeans(
            won.Count / (double)stages.Count,
            stages.Average(s => s.Turns),
            stages.Average(s => s.BoxesOpened),
            stages.Average(s => s.AllBoxesOpened),
            won.Count == 0 ? 0 : won.Average(s => s.HpLeft));
        return new LevelStats(
            level,
            stages.Count,
            won.Count,
            Math.Round(exact.WinRate, 4),
            Math.Round(exact.Turns, 2),
            Math.Round(exact.BoxesOpened, 2),
            Math.Round(exact.AllBoxesOpened, 2),
            Math.Round(exact.HpLeft, 2),
            stages.Count(s => s.Revived),
            Lost(LossCause.Monster),
            Lost(LossCause.Trap),
            Lost(LossCause.Rival),
            Lost(LossCause.Final),
            exact);
    }
}
