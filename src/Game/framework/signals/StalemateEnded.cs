/// <summary>The hero and the rival could not hurt each other: the stage stopped and counts as lost.</summary>
public sealed record StalemateEnded : BattleEvent;
