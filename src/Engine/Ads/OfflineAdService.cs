namespace BoxDuel.Engine;

/// <summary>
/// Our own rewarded-video service: adverts load after a short delay of clock time and show as a full-window
/// overlay with a countdown and a close button. Every event is raised from the frame, never from inside a call.
/// </summary>
public sealed class OfflineAdService(
    OfflineAdMode mode = OfflineAdMode.AlwaysLoads,
    OfflineAdOrder order = OfflineAdOrder.RewardThenClosed) : IAdService
{
    private const string PumpName = "OfflineAds";
    private OfflineAdPump? m_Pump;

    /// <summary>The name of the overlay a showing advert puts on the canvas.</summary>
    public const string OverlayName = OfflineAdScreen.Name;

    public string TestUnitId => "offline-test-rewarded";

    public OfflineAdMode Mode { get; } = mode;

    public OfflineAdOrder Order { get; } = order;

    /// <summary>Clock seconds from a load request to its answer.</summary>
    public float LoadDelay { get; init; } = 0.5f;

    /// <summary>Whole seconds the advert runs before it can be closed and earns its reward.</summary>
    public int CountdownSeconds { get; init; } = 3;

    public string? AppId { get; private set; }

    public bool PausesOnBackground { get; private set; }

    public void SetiOSAppPauseOnBackground(bool pause) => PausesOnBackground = pause;

    public void Initialize(string appId) => AppId = appId;

    public IRewardedAd CreateRewardedAd(string unitId) => new OfflineRewardedAd(this, unitId);

    /// <summary>The behaviour of the current scene that runs the adverts' steps; made again after the scene changes.</summary>
    internal OfflineAdPump Pump()
    {
        var scene = EngineContext.Current.Scene;
        if (m_Pump == null || m_Pump.GameObject.IsDestroyed || m_Pump.GameObject.Scene != scene)
        {
            m_Pump = new GameObject(PumpName).AddComponent<OfflineAdPump>();
        }

        return m_Pump;
    }
}
