/// <summary>
/// A line of the feed: its number in the battle (from 1), its text as queued (colour tags and separators kept)
/// and what it tells of, if it tells of something a module may watch.
/// </summary>
public sealed record FeedLine(int Number, string Text, BattleEvent? About);

/// <summary>A line was queued; the change it tells of is made right before or after, in the same step.</summary>
public sealed record LineQueued(FeedLine Line);

/// <summary>A line came up on the feed (seconds after it was queued).</summary>
public sealed record LineShown(FeedLine Line);
