/*
 * Runs an advert through loading, showing, reward and closing as coroutines on the service's pump.
 * LoadAd leads to OnAdLoaded or OnAdFailedToLoad after the delay; Show then opens the screen and
 * starts the countdown, which reveals the close button. The service's order decides whether
 * Countdown or Close raises the reward. The loaded flag and the current screen are the state these
 * steps share.
 */
using System.Collections;

namespace BoxDuel.Engine;

/// <summary>One offline advert: loads after the service's delay, shows once, then needs loading again.</summary>
public sealed class OfflineRewardedAd : IRewardedAd
{
    private const int RewardAmount = 1;
    private readonly OfflineAdService m_Service;
    private OfflineAdScreen? m_Screen;
    private bool m_Loaded;

    internal OfflineRewardedAd(OfflineAdService service, string unitId)
    {
        m_Service = service;
        UnitId = unitId;
    }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action<string>? OnAdFailedToShow;

    public event Action<int>? OnUserEarnedReward;

    public event Action? OnAdClosed;

    public string UnitId { get; }

    /// <summary>The request of the last load, for checking what the game asked for.</summary>
    public AdRequest? LastRequest { get; private set; }

    public bool IsShowing => m_Screen != null;

    public void LoadAd(AdRequest request)
    {
        LastRequest = request;
        m_Service.Pump().StartCoroutine(Load());
    }

    public bool IsLoaded() => m_Loaded;

    public void Show()
    {
        var canvas = GameObject.FindByName("Canvas");
        if (!m_Loaded || m_Screen != null || m_Service.Mode == OfflineAdMode.FailsToShow || canvas == null)
        {
            // The first matching cause wins: an unloaded advert reports that even when the canvas
            // is missing too. The last text covers both FailsToShow and an advert already on
            // screen.
            var reason = !m_Loaded ? "no advert loaded" : canvas == null ? "no canvas to show on" : "the advert could not be shown";
            m_Service.Pump().StartCoroutine(FailToShow(reason));
            return;
        }

        // Spends the load, so another Show needs a new LoadAd.
        m_Loaded = false;
        m_Screen = new OfflineAdScreen(canvas, Close);
        m_Service.Pump().StartCoroutine(Countdown(m_Screen));
    }

    private IEnumerator Load()
    {
        yield return new WaitForSeconds(m_Service.LoadDelay);
        if (m_Service.Mode == OfflineAdMode.NeverLoads)
        {
            OnAdFailedToLoad?.Invoke("no offline advert available");
            yield break;
        }

        // Set before the event, so a handler can call Show at once.
        m_Loaded = true;
        OnAdLoaded?.Invoke();
    }

    private IEnumerator FailToShow(string reason)
    {
        // Waits a frame so that the failure is not raised inside Show.
        yield return null;
        OnAdFailedToShow?.Invoke(reason);
    }

    private IEnumerator Countdown(OfflineAdScreen screen)
    {
        // With 3 seconds it shows 3, 2, 1, one second each; with 0 the close button appears at
        // once.
        for (var left = m_Service.CountdownSeconds; left > 0; left--)
        {
            screen.ShowSecondsLeft(left);
            yield return new WaitForSeconds(1);
        }

        // A countdown whose screen is no longer the current one must not give a reward.
        if (m_Screen != screen)
        {
            yield break;
        }

        screen.ShowClose();
        if (m_Service.Order == OfflineAdOrder.RewardThenClosed)
        {
            OnUserEarnedReward?.Invoke(RewardAmount);
        }
    }

    private void Close()
    {
        m_Screen?.Destroy();
        // Cleared before the events, so handlers already see IsShowing as false.
        m_Screen = null;
        OnAdClosed?.Invoke();
        if (m_Service.Order == OfflineAdOrder.ClosedThenReward)
        {
            OnUserEarnedReward?.Invoke(RewardAmount);
        }
    }
}
