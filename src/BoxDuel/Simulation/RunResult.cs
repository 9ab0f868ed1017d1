namespace BoxDuel.App.Simulation;

/// <summary>One run from level 1 until it is lost, reaches the level cap, stalls or fails; a problem says where.</summary>
public sealed record RunResult(int Index, int Seed, List<StageResult> Stages, RunEnd End, string? Problem);
