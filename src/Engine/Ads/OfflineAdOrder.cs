namespace BoxDuel.Engine;

/// <summary>The order in which a watched offline advert reports its reward and its closing.</summary>
public enum OfflineAdOrder
{
    /// <summary>The reward when the countdown ends, the closing when the close button is pressed.</summary>
    RewardThenClosed,

    /// <summary>Both when the close button is pressed: the closing first, then the reward.</summary>
    ClosedThenReward,
}
