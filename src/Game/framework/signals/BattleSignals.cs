/// <summary>A battle is up: its screen, both characters and the first stage exist.</summary>
public sealed record BattleStarted(IBattle Battle);

/// <summary>A battle's root released its managers; nothing of it is to be watched any more.</summary>
public sealed record BattleEnded(IBattle Battle);
