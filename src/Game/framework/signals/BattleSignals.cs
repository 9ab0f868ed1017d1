/// <summary>A battle's managers are about to be made: nothing of it exists yet, and its first stage is drawn next.</summary>
public sealed record BattleComposing;

/// <summary>A battle is up: its screen, both characters and the first stage exist.</summary>
public sealed record BattleStarted(IBattle Battle);

/// <summary>A battle's root released its managers; nothing of it is to be watched any more.</summary>
public sealed record BattleEnded(IBattle Battle);
