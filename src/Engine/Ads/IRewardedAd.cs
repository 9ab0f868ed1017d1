namespace BoxDuel.Engine;

/// <summary>One rewarded advert; its events are raised on the main thread, between frames.</summary>
public interface IRewardedAd
{
    event Action? OnAdLoaded;

    event Action<string>? OnAdFailedToLoad;

    event Action<string>? OnAdFailedToShow;

    event Action<int>? OnUserEarnedReward;

    event Action? OnAdClosed;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();
}
