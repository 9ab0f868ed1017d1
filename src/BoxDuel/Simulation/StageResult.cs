namespace BoxDuel.App.Simulation;

/// <summary>How one stage of a run went.</summary>
public sealed record StageResult(int Level, bool Won, int Turns, int BoxesOpened, int HpLeft, string? LostTo, bool Revived);
