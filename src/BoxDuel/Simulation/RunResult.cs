namespace BoxDuel.App.Simulation;

/// <summary>One run from level 1 until it is lost, stalls or reaches the level cap.</summary>
public sealed record RunResult(int Index, int Seed, List<StageResult> Stages, bool Stalled, string? StallWhere);
