/*
 * Plays the advert's side of the conversation under a test's control. Loading answers at once from
 * the service's Loads switch, while showing is only counted; reward, close and show failure come
 * when the test calls Raise.
 */
using BoxDuel.Engine;

namespace BoxDuel.Game.Tests.ui;

/// <summary>One scripted advert.</summary>
internal sealed class ScriptedAd(string unitId, ScriptedAdService service) : IRewardedAd
{
    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action<string>? OnAdFailedToShow;

    public event Action<int>? OnUserEarnedReward;

    public event Action? OnAdClosed;

    public string UnitId { get; } = unitId;

    public AdRequest? Request { get; private set; }

    public int Shows { get; private set; }

    public void LoadAd(AdRequest request)
    {
        Request = request;
        // The answer is raised inside LoadAd itself, so handlers must be attached before the call
        // or they miss it.
        if (service.Loads)
        {
            OnAdLoaded?.Invoke();
        }
        else
        {
            OnAdFailedToLoad?.Invoke("scripted");
        }
    }

    /// <summary>
    /// Reads the switch live, so changing Loads after a load changes this answer too.
    /// </summary>
    public bool IsLoaded() => service.Loads;

    public void Show() => Shows++;

    public void Raise(string report)
    {
        switch (report)
        {
            case "reward":
                OnUserEarnedReward?.Invoke(1);
                break;
            case "closed":
                OnAdClosed?.Invoke();
                break;
            case "failed":
                OnAdFailedToShow?.Invoke("scripted");
                break;
            // A misspelt report fails the test instead of passing silently.
            default:
                throw new ArgumentException($"no report \"{report}\"");
        }
    }
}
