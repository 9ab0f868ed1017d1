namespace RecordsModule;

/// <summary>One of the last stages, with the name of its replay in the replays folder, if it was kept.</summary>
public sealed record RecentStage(StageFigures Stage, string? Replay);
