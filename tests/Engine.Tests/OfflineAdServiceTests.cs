/*
 * Drives the offline rewarded-advert service inside a test engine and checks which events an
 * advert raises, in which order and at what moment. Start builds the engine, a canvas, one advert
 * and a log of its events; the test then calls LoadAd or Show and moves engine time by hand,
 * because a load or a refused show is answered on a later frame and not inside the call. A served
 * advert goes from load through a delay to an overlay with a countdown, then a close button that
 * ends it. The overlay is looked up by its path under the canvas that Start made.
 */
using BoxDuel.Testing;

namespace BoxDuel.Engine.Tests;

public class OfflineAdServiceTests
{
    /// <summary>
    /// Flattens five separate callbacks into one list, so a single comparison checks the order
    /// across different events. Error arguments are dropped and only the reward amount is kept.
    /// </summary>
    private sealed class Recorder
    {
        public List<string> Events { get; } = [];

        public IRewardedAd Watch(IRewardedAd ad)
        {
            ad.OnAdLoaded += () => Events.Add("loaded");
            ad.OnAdFailedToLoad += _ => Events.Add("failed to load");
            ad.OnAdFailedToShow += _ => Events.Add("failed to show");
            ad.OnUserEarnedReward += amount => Events.Add($"reward {amount}");
            ad.OnAdClosed += () => Events.Add("closed");
            return ad;
        }
    }

    /// <summary>
    /// The caller owns the engine and has to dispose it, hence the using variable in the tests.
    /// Handlers are attached before the advert is returned, so nothing raised by a later LoadAd or
    /// Show is missed.
    /// </summary>
    private static (TestEngine Engine, IRewardedAd Ad, Recorder Events) Start(OfflineAdService service)
    {
        var engine = new TestEngine();
        engine.Canvas();
        var events = new Recorder();
        var ad = events.Watch(service.CreateRewardedAd(service.TestUnitId));
        return (engine, ad, events);
    }

    /// <summary>
    /// FailsToShow loads like a good advert and fails only at Show, while NeverLoads still answers,
    /// with a failure, after the same delay.
    /// </summary>
    [Theory]
    [InlineData(OfflineAdMode.AlwaysLoads, "loaded", true)]
    [InlineData(OfflineAdMode.FailsToShow, "loaded", true)]
    [InlineData(OfflineAdMode.NeverLoads, "failed to load", false)]
    public void ALoadAnswersFromTheFrameAfterTheDelay(OfflineAdMode mode, string answer, bool loaded)
    {
        var (engine, ad, events) = Start(new OfflineAdService(mode));
        using var _ = engine;

        ad.LoadAd(new AdRequest());
        Assert.Empty(events.Events);
        Assert.False(ad.IsLoaded());
        // After 0.4 the load is still pending and after 0.6 in all it is answered, so the delay
        // ends between the two. The other tests advance 0.6 to get past it.
        engine.Host.Advance(0.4, 0.1);
        Assert.Empty(events.Events);
        engine.Host.Advance(0.2, 0.1);

        Assert.Equal([answer], events.Events);
        Assert.Equal(loaded, ad.IsLoaded());
    }

    [Fact]
    public void AWatchedAdvertCountsDownThenRewardsAndClosesOnThePress()
    {
        var (engine, ad, events) = Start(new OfflineAdService());
        using var _ = engine;
        ad.LoadAd(new AdRequest());
        engine.Host.Advance(0.6);

        ad.Show();
        Assert.Equal("广告 3", engine.Host.TextOf("Canvas/AdOverlay/countdown"));
        // Show uses up the load at once, while the advert is still on screen.
        Assert.False(ad.IsLoaded());
        Assert.False(engine.Host.Find("Canvas/AdOverlay/close").ActiveSelf);
        // With 1.5 of the 3 seconds gone the label reads 2, not 1.
        engine.Host.Advance(1.5);
        Assert.Equal("广告 2", engine.Host.TextOf("Canvas/AdOverlay/countdown"));
        // The total is now 3.1, past the countdown. In the default order time alone brings the
        // reward; closing still waits for the press.
        engine.Host.Advance(1.6);
        Assert.Equal(["loaded", "reward 1"], events.Events);
        Assert.Equal("关闭 [Esc]", engine.Host.TextOf("Canvas/AdOverlay/close/Text"));

        Assert.True(engine.Host.Click("Canvas/AdOverlay/close"));

        Assert.Equal(["loaded", "reward 1", "closed"], events.Events);
        Assert.Null(engine.Context.Scene.FindPath("Canvas/AdOverlay"));
    }

    [Fact]
    public void TheOtherOrderReportsClosedThenRewardOnThePress()
    {
        var (engine, ad, events) = Start(new OfflineAdService(order: OfflineAdOrder.ClosedThenReward));
        using var _ = engine;
        ad.LoadAd(new AdRequest());
        engine.Host.Advance(0.6);
        ad.Show();
        engine.Host.Advance(3.1);
        // In this order the end of the countdown raises nothing, and the press raises both events.
        Assert.Equal(["loaded"], events.Events);

        engine.Host.Click("Canvas/AdOverlay/close");

        Assert.Equal(["loaded", "closed", "reward 1"], events.Events);
    }

    [Fact]
    public void TheOverlayIsTheLastChildOfTheCanvasAndCatchesEveryTouch()
    {
        var (engine, ad, _) = Start(new OfflineAdService());
        using var __ = engine;
        var canvas = engine.Host.Find("Canvas");
        var clicks = 0;
        // Added before Show, so the overlay comes after it among the canvas children and is drawn
        // over it.
        var below = new GameObject("below", canvas);
        below.AddComponent<Image>();
        below.AddComponent<Button>().AddListener(() => clicks++);
        ad.LoadAd(new AdRequest());
        engine.Host.Advance(0.6);

        ad.Show();

        Assert.Equal("AdOverlay", canvas.Transform.Children[^1].GameObject.Name);
        // Click returns false because the press lands on the overlay and does not reach the button
        // beneath it.
        Assert.False(engine.Host.Click("Canvas/below"));
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Two routes to the same refusal: an advert that loaded but will not show, and one that was
    /// never loaded.
    /// </summary>
    [Theory]
    [InlineData(OfflineAdMode.FailsToShow, true)]
    [InlineData(OfflineAdMode.AlwaysLoads, false)]
    public void AShowThatCannotBeServedFailsFromTheNextFrame(OfflineAdMode mode, bool loadFirst)
    {
        var (engine, ad, events) = Start(new OfflineAdService(mode));
        using var _ = engine;
        if (loadFirst)
        {
            ad.LoadAd(new AdRequest());
            engine.Host.Advance(0.6);
            // Drops "loaded", so the checks below see only what Show raises.
            events.Events.Clear();
        }

        ad.Show();
        Assert.Empty(events.Events);
        engine.Host.Frame(0.01);

        Assert.Equal(["failed to show"], events.Events);
        Assert.Null(engine.Context.Scene.FindPath("Canvas/AdOverlay"));
    }

    [Fact]
    public void AShownAdvertCannotBeShownAgainWithoutLoading()
    {
        var (engine, ad, events) = Start(new OfflineAdService());
        using var _ = engine;
        ad.LoadAd(new AdRequest());
        engine.Host.Advance(0.6);
        ad.Show();
        engine.Host.Advance(3.1);
        engine.Host.Click("Canvas/AdOverlay/close");
        events.Events.Clear();

        // The first showing spent the load, and closing does not bring it back.
        ad.Show();
        engine.Host.Frame(0.01);

        Assert.Equal(["failed to show"], events.Events);
    }

    [Fact]
    public void TheServiceKeepsItsSettingsAndTheRequest()
    {
        var service = new OfflineAdService();
        // Only the engine is wanted here; the advert under test is created below with its own unit
        // id.
        var (engine, _, _) = Start(service);
        using var __ = engine;
        service.SetiOSAppPauseOnBackground(true);
        service.Initialize("app-1");
        var ad = (OfflineRewardedAd)service.CreateRewardedAd("unit-1");
        var request = new AdRequest { Gender = AdGender.Male };

        ad.LoadAd(request);

        Assert.True(service.PausesOnBackground);
        Assert.Equal("app-1", service.AppId);
        Assert.Equal("unit-1", ad.UnitId);
        Assert.Same(request, ad.LastRequest);
    }

    [Fact]
    public void AServiceKeptAcrossAFreshEngineRunsItsAdvertsInTheNewScene()
    {
        var service = new OfflineAdService();
        // The advert is created under the first engine but loaded under the second. It passes only
        // if the advert finds its engine when it runs, not if it holds on to the one it was born
        // in.
        var (first, ad, _) = Start(service);
        first.Dispose();
        using var second = new TestEngine();
        var events = new Recorder();
        events.Watch(ad);

        ad.LoadAd(new AdRequest());
        second.Host.Advance(0.6);

        Assert.Equal(["loaded"], events.Events);
    }
}
