namespace BoxDuel.Game.Tests.soak;

/// <summary>What one advert does: whether it loads, and the reports it sends once shown, in order.</summary>
internal enum AdScript
{
    /// <summary>Never loads: the result panel falls back to gold.</summary>
    FailsToLoad,

    /// <summary>The reward when the video ends, the closing later.</summary>
    RewardThenClosed,

    /// <summary>The closing, then the reward within a moment.</summary>
    ClosedThenReward,

    /// <summary>Loads, but reports a failure when shown.</summary>
    FailsToShow,

    /// <summary>Closed before the video ended: no reward.</summary>
    ClosedWithoutReward,

    /// <summary>Closed, and a reward echo long after the panel went on without it.</summary>
    ClosedThenLateReward,
}
