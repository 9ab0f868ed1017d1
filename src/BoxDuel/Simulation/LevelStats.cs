namespace BoxDuel.App.Simulation;

/// <summary>What happened at one stage level over all runs that reached it.</summary>
public sealed record LevelStats(
    int Level,
    int Reached,
    int Won,
    double WinRate,
    double MeanTurns,
    double MeanBoxesOpened,
    double MeanHpLeft,
    int Revived,
    SortedDictionary<string, int> LostTo);
