using BoxDuel.Engine;

namespace BoxDuel.Game.Tests.ui;

/// <summary>An advert service whose adverts report exactly what a test tells them to, when it tells them.</summary>
internal sealed class ScriptedAdService : IAdService
{
    public List<ScriptedAd> Ads { get; } = [];

    public string? AppId { get; private set; }

    public bool Pauses { get; private set; }

    public bool Loads { get; set; } = true;

    public string TestUnitId => "scripted-test-unit";

    public ScriptedAd Current => Ads[^1];

    public void SetiOSAppPauseOnBackground(bool pause) => Pauses = pause;

    public void Initialize(string appId) => AppId = appId;

    public IRewardedAd CreateRewardedAd(string unitId)
    {
        var ad = new ScriptedAd(unitId, this);
        Ads.Add(ad);
        return ad;
    }
}
