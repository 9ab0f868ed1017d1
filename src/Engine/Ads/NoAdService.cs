/*
 * Stands in where no advert service is configured, so callers need no null checks. An ad made here
 * reports failure synchronously, inside LoadAd or Show itself, so handlers must be attached before
 * those calls.
 */
namespace BoxDuel.Engine;

/// <summary>A service whose adverts never load.</summary>
public sealed class NoAdService : IAdService
{
    public string TestUnitId => "test-unit";

    public void SetiOSAppPauseOnBackground(bool pause)
    {
    }

    public void Initialize(string appId)
    {
    }

    public IRewardedAd CreateRewardedAd(string unitId) => new Ad();

    private sealed class Ad : IRewardedAd
    {
        /// <summary>
        /// Empty accessors discard the handler, because nothing here raises this event.
        /// </summary>
        public event Action? OnAdLoaded
        {
            add { }
            remove { }
        }

        public event Action<string>? OnAdFailedToLoad;

        public event Action<string>? OnAdFailedToShow;

        public event Action<int>? OnUserEarnedReward
        {
            add { }
            remove { }
        }

        public event Action? OnAdClosed
        {
            add { }
            remove { }
        }

        public void LoadAd(AdRequest request) => OnAdFailedToLoad?.Invoke("no advert service");

        public bool IsLoaded() => false;

        public void Show() => OnAdFailedToShow?.Invoke("no advert loaded");
    }
}
