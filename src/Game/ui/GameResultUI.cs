using System.Collections;
using System.Globalization;
using BoxDuel.Engine;
using CharacterModule;
using DataModule;

namespace UIModule;

/// <summary>
/// The result panel: win or loss, a bonus attribute for the coming stages (by rewarded advert, else by 1 gold)
/// or none, then the curtain transition into the next stage.
/// </summary>
public class GameResultUI
{
    private const int ADS_PER_DAY = 3;
    private const float FADE_TIME = 1f;

    // A closed report may come before the reward of the same showing; it waits this long for it.
    private const float REWARD_GRACE = 0.5f;

    private static readonly string[] GainLines = ["feed.bonus.hp", "feed.bonus.strength", "feed.bonus.attack", "feed.bonus.armour"];

    private readonly Text m_Title;
    private readonly Text m_WatchAds;
    private readonly Text m_Continue;
    private readonly GameObject m_Root;
    private readonly IMediator m_Mediator;
    private readonly Image m_LoadImg;
    private bool m_IsWin;
    private string m_Msg = string.Empty;
    private BonusGranted? m_Bonus;
    private IRewardedAd? m_Ad;

    /// <summary>False uses the service's test unit and a test request for the adverts made from then on.</summary>
    public bool publish;

    private readonly AdSettings m_Settings;
    private readonly IAdService m_Ads;

    // From a shown result until its one transition starts; every way out checks it, so there is exactly one.
    private bool m_Choosing;
    private bool m_AdShowing;

    // The reward of the advert on show came, and its close: the reward comes when the video ends, while the advert
    // still covers the screen, and the next stage must not play behind it.
    private bool m_Rewarded;
    private bool m_AdClosed;

    /// <summary>An advert was asked for but went on without its bonus: it could not be shown, or closed before its reward.</summary>
    public event Action? AdvertEndedWithoutBonus;

    public GameResultUI(GameObject panel, IMediator mediator)
    {
        publish = true;
        m_Mediator = mediator;
        m_Root = panel;
        m_Title = panel.Child("title").Require<Text>();
        var watch = panel.Child("grid/watch");
        watch.Require<Button>().AddListener(WatchAds);
        m_WatchAds = watch.Child("Text").Require<Text>();
        var next = panel.Child("grid/continue");
        next.Require<Button>().AddListener(Continue);
        m_Continue = next.Child("Text").Require<Text>();
        m_Root.SetActive(false);

        var parent = panel.Parent ?? throw new MissingPartException($"\"{panel}\" has no parent holding \"loadanimation\"");
        m_LoadImg = parent.Child("loadanimation").Require<Image>();
        m_LoadImg.Alpha = 0;
        m_LoadImg.RaycastTarget = false;

        m_Settings = AdSettings.FromEnvironment();
        m_Ads = EngineContext.Current.Ads;
        m_Ads.SetiOSAppPauseOnBackground(true);
        m_Ads.Initialize(m_Settings.AppId);
        CreateAndLoadAd();
    }

    public void UpdateResult(bool win)
    {
        m_IsWin = win;
        m_Choosing = true;
        m_AdShowing = false;
        m_WatchAds.GameObject.Parent!.SetActive(CanWatchAd() || Gold() > 0);
        m_Root.SetActive(true);
        UpdateUI();
        m_Mediator.PlaySound(win ? "win" : "lose", 1);
    }

    /// <summary>The bonus button: an advert when one can be watched, else 1 gold, else nothing.</summary>
    public void WatchAds()
    {
        if (!m_Choosing || m_AdShowing)
        {
            return;
        }

        if (CanWatchAd())
        {
            (m_AdShowing, m_Rewarded, m_AdClosed) = (true, false, false);
            m_Ad!.Show();
            return;
        }

        var gold = Gold();
        if (gold > 0)
        {
            RandomGoodAttr();
            m_Mediator.UpdateGoldCoin(gold - 1);
            m_Mediator.UpdatePlayerPrefs(PlayerPrefsType.GoldCoin, gold - 1);
            LoadNext();
        }
    }

    /// <summary>The continue button: on without a bonus, which clears every carried-over gain.</summary>
    public void Continue()
    {
        if (m_Choosing && !m_AdShowing)
        {
            GoOnWithoutBonus();
        }
    }

    /// <summary>The bonus button, as last shown, offers an advert rather than a coin's worth.</summary>
    public bool OffersAdvert { get; private set; }

    private bool CanWatchAd() => m_Mediator.GetPlayerPrefs(PlayerPrefsType.WatchAdTimes) < ADS_PER_DAY && m_Ad != null && m_Ad.IsLoaded();

    private int Gold() => m_Mediator.GetPlayerPrefs(PlayerPrefsType.GoldCoin);

    private void UpdateUI()
    {
        m_Title.Value = m_IsWin ? GameText.Line("result.won") : GameText.Line("result.lost");
        m_Continue.Value = m_IsWin ? GameText.Line("result.next") : GameText.Line("result.retry");
        OffersAdvert = CanWatchAd();
        m_WatchAds.Value = OffersAdvert
            ? GameText.Line(
                "result.watchAd",
                ("left", (ADS_PER_DAY - m_Mediator.GetPlayerPrefs(PlayerPrefsType.WatchAdTimes)).ToString(CultureInfo.InvariantCulture)))
            : GameText.Line("result.payGold");
    }

    private void CreateAndLoadAd()
    {
        var ad = m_Ads.CreateRewardedAd(publish ? m_Settings.UnitId : m_Ads.TestUnitId);
        m_Ad = ad;
        ad.OnAdFailedToLoad += reason => Log.Info($"rewarded advert did not load: {reason}");
        ad.OnAdFailedToShow += _ => HandleFailedToShow(ad);
        ad.OnUserEarnedReward += _ => HandleUserEarnedReward(ad);
        ad.OnAdClosed += () => HandleAdClosed(ad);
        ad.LoadAd(BuildRequest());
    }

    private AdRequest BuildRequest()
    {
        var request = new AdRequest();
        if (!publish)
        {
            request.TestDevices.Add("SIMULATOR");
            request.TestDevices.Add("0123456789ABCDEF0123456789ABCDEF");
            request.Keywords.Add("game");
            request.Gender = AdGender.Male;
            request.Birthday = new DateTime(1985, 1, 1);
            request.TagForChildDirectedTreatment = false;
            request.Extras["color_bg"] = "9B30FF";
        }

        return request;
    }

    // Reports of an advert other than the one on show, or after the transition has started, are late echoes.
    private bool IsCurrentShowing(IRewardedAd ad) => m_Choosing && m_AdShowing && ReferenceEquals(ad, m_Ad);

    private void HandleFailedToShow(IRewardedAd ad)
    {
        if (IsCurrentShowing(ad) && m_Rewarded)
        {
            LoadNext();
        }
        else if (IsCurrentShowing(ad))
        {
            GoOnWithoutBonus();
            AdvertEndedWithoutBonus?.Invoke();
        }
    }

    private void HandleUserEarnedReward(IRewardedAd ad)
    {
        if (!IsCurrentShowing(ad) || m_Rewarded)
        {
            return;
        }

        RandomGoodAttr();
        m_Mediator.UpdatePlayerPrefs(PlayerPrefsType.WatchAdTimes, m_Mediator.GetPlayerPrefs(PlayerPrefsType.WatchAdTimes) + 1);
        m_Rewarded = true;
        if (m_AdClosed)
        {
            LoadNext();
        }
    }

    private void HandleAdClosed(IRewardedAd ad)
    {
        if (!IsCurrentShowing(ad))
        {
            return;
        }

        m_AdClosed = true;
        if (m_Rewarded)
        {
            LoadNext();
        }
        else
        {
            m_Mediator.StartCoroutine(AwaitLateReward(ad));
        }
    }

    private IEnumerator AwaitLateReward(IRewardedAd ad)
    {
        yield return new WaitForSeconds(REWARD_GRACE);
        if (IsCurrentShowing(ad))
        {
            GoOnWithoutBonus();
            AdvertEndedWithoutBonus?.Invoke();
        }
    }

    private void RandomGoodAttr()
    {
        var kind = GameRandom.Range(0, (int)GainType.Num);
        var amount = GameRandom.Range(1, 6);
        m_Mediator.UpdateGainValue((GainType)kind, amount);
        m_Bonus = new BonusGranted((GainType)kind, amount);
        m_Msg = GameText.Line(GainLines[kind], ("amount", amount.ToString(CultureInfo.InvariantCulture)));
    }

    private void GoOnWithoutBonus()
    {
        m_Mediator.UpdateGainValue(GainType.Num, 0);
        LoadNext();
    }

    private void LoadNext()
    {
        m_Choosing = false;
        m_AdShowing = false;
        CreateAndLoadAd();
        m_Root.SetActive(false);
        m_LoadImg.RaycastTarget = true;
        Tweens.Fade(m_LoadImg, 1, FADE_TIME).OnComplete(() =>
        {
            m_Mediator.BuildStage(m_IsWin);
            Tweens.Fade(m_LoadImg, 0, FADE_TIME).OnComplete(() =>
            {
                m_LoadImg.RaycastTarget = false;
                if (m_Msg.Length > 0)
                {
                    m_Mediator.AddMessage(m_Msg, m_Bonus!);
                    m_Msg = string.Empty;
                }
            });
        });
    }
}
