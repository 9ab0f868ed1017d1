using System.Text.Json.Serialization;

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
    /// <summary>The level's figures from its sums: each share and mean is a sum over a count, as an average of the stages is.</summary>
    internal static LevelStats Of(int level, LevelTally t)
    {
        var exact = new LevelMeans(
            t.Won / (double)t.Reached,
            t.Turns / (double)t.Reached,
            t.BoxesOpened / (double)t.Reached,
            t.AllBoxesOpened / (double)t.Reached,
            t.Won == 0 ? 0 : t.HpLeftWhenWon / (double)t.Won);
        return new LevelStats(
            level,
            t.Reached,
            t.Won,
            Math.Round(exact.WinRate, 4),
            Math.Round(exact.Turns, 2),
            Math.Round(exact.BoxesOpened, 2),
            Math.Round(exact.AllBoxesOpened, 2),
            Math.Round(exact.HpLeft, 2),
            t.Revived,
            t.LostToMonster,
            t.LostToTrap,
            t.LostToRival,
            t.LostInFinal,
            exact);
    }
}
