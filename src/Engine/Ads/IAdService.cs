namespace BoxDuel.Engine;

/// <summary>A rewarded-video advert service.</summary>
public interface IAdService
{
    /// <summary>The service's public test unit id.</summary>
    string TestUnitId { get; }

    /// <summary>Whether the app pauses while an advert is displayed (an iOS option; ignored elsewhere).</summary>
    void SetiOSAppPauseOnBackground(bool pause);

    void Initialize(string appId);

    IRewardedAd CreateRewardedAd(string unitId);
}
