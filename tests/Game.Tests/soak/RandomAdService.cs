using BoxDuel.Engine;

namespace BoxDuel.Game.Tests.soak;

/// <summary>An advert service whose every advert follows a script drawn at random when it is made.</summary>
internal sealed class RandomAdService(int seed) : IAdService
{
    private static readonly AdScript[] Scripts = Enum.GetValues<AdScript>();
    private readonly Random m_Random = new(seed);
    private AdPump? m_Pump;

    public string TestUnitId => "soak-test-unit";

    /// <summary>The advert shown last, whose script decides whether the bonus is earned.</summary>
    public RandomAd? LastShown { get; set; }

    /// <summary>How many adverts followed each script, counted when shown or refused.</summary>
    public Dictionary<AdScript, int> Played { get; } = [];

    public Random Random => m_Random;

    public void SetiOSAppPauseOnBackground(bool pause)
    {
    }

    public void Initialize(string appId)
    {
    }

    public IRewardedAd CreateRewardedAd(string unitId) => new RandomAd(this, Scripts[m_Random.Next(Scripts.Length)]);

    public AdPump Pump()
    {
        if (m_Pump == null || m_Pump.GameObject.IsDestroyed || m_Pump.GameObject.Scene != EngineContext.Current.Scene)
        {
            m_Pump = new GameObject("SoakAds").AddComponent<AdPump>();
        }

        return m_Pump;
    }
}
