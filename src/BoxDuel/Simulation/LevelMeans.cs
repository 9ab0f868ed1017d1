namespace BoxDuel.App.Simulation;

/// <summary>
/// The shares and means of a level as computed, before any rounding: the table rounds them once, to what it
/// shows, so 7 wins of 13 read 53.8 and not 53.9 by way of 0.5385.
/// </summary>
public sealed record LevelMeans(double WinRate, double Turns, double BoxesOpened, double AllBoxesOpened, double HpLeft);
