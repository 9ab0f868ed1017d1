/*
 * Plays one advert by a script fixed at creation. LoadAd and Show each start a coroutine on the
 * service's pump, and both routines wait before raising anything, so no event arrives inside the
 * call that caused it. Show also records the advert with the service, where SoakRun looks up what
 * the showing should have earned.
 */
using System.Collections;
using BoxDuel.Engine;

namespace BoxDuel.Game.Tests.soak;

/// <summary>One scripted advert: loads after a moment (or never), and once shown sends its script's reports from frames.</summary>
internal sealed class RandomAd(RandomAdService service, AdScript script) : IRewardedAd
{
    private bool m_Loaded;

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action<string>? OnAdFailedToShow;

    public event Action<int>? OnUserEarnedReward;

    public event Action? OnAdClosed;

    public AdScript Script { get; } = script;

    /// <summary>Whether the panel should grant the bonus for this showing.</summary>
    public bool Rewards => Script is AdScript.RewardThenClosed or AdScript.ClosedThenReward;

    public void LoadAd(AdRequest request) => service.Pump().StartCoroutine(Load());

    public bool IsLoaded() => m_Loaded;

    public void Show()
    {
        // SoakRun reads Rewards from this advert when it judges the stage transition that follows.
        service.LastShown = this;
        service.Played[Script] = service.Played.GetValueOrDefault(Script) + 1;
        // One load serves one showing: IsLoaded is false again until another load succeeds.
        m_Loaded = false;
        service.Pump().StartCoroutine(Play());
    }

    private IEnumerator Load()
    {
        yield return new WaitForSeconds(0.2f);
        // A failed load leaves m_Loaded false and raises only the failure event.
        if (Script == AdScript.FailsToLoad)
        {
            OnAdFailedToLoad?.Invoke("scripted");
            yield break;
        }

        m_Loaded = true;
        OnAdLoaded?.Invoke();
    }

    private IEnumerator Play()
    {
        // The generator is shared with the service, which also draws scripts from it, so a draw
        // added here shifts the later ones for the same seed.
        var random = service.Random;
        if (Script == AdScript.FailsToShow)
        {
            yield return null;
            OnAdFailedToShow?.Invoke("scripted");
            yield break;
        }

        // The showing lasts from 0.5 up to 3 seconds; a draw of 0.4 gives 1.5.
        yield return new WaitForSeconds(0.5f + (random.NextSingle() * 2.5f));
        switch (Script)
        {
            case AdScript.RewardThenClosed:
                OnUserEarnedReward?.Invoke(1);
                yield return new WaitForSeconds(random.NextSingle());
                OnAdClosed?.Invoke();
                break;
            case AdScript.ClosedThenReward:
                OnAdClosed?.Invoke();

                // The same frame, the next one, or a moment later.
                switch (random.Next(3))
                {
                    // A draw of 0 matches no case, so the reward follows the close at once in the
                    // same frame.
                    case 1:
                        yield return null;
                        break;
                    case 2:
                        yield return new WaitForSeconds(0.2f);
                        break;
                }

                OnUserEarnedReward?.Invoke(1);
                break;
            case AdScript.ClosedWithoutReward:
                OnAdClosed?.Invoke();
                break;
            case AdScript.ClosedThenLateReward:
                OnAdClosed?.Invoke();
                // Two seconds put this reward past the moment it could count, so Rewards is false
                // for this script although the event is raised.
                yield return new WaitForSeconds(2f);
                OnUserEarnedReward?.Invoke(1);
                break;
        }
    }
}
