/*
 * Runs the hero selection screen from its first frame until the battle takes over, and brings it
 * back afterwards. Start loads the tables, finds the widgets and hooks the buttons, while Reopen
 * only refreshes what is shown. The screen and the battle exchange values through the PlayerPrefs
 * store: the chosen hero and background go in here, and gold and the best result are read back.
 * Browsing and entering are held off while m_CanControl is false, which a running message sets and
 * its fade clears again. Enter fades a cover in, swaps the screen for the battle root behind it,
 * then fades the cover out.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using BoxDuel.Engine;
using CharacterModule;
using DataModule;

/// <summary>
/// The first screen: browse the heroes, buy a locked one with gold, collect the daily gold and enter the battle.
/// It runs before the battle's managers exist, so it loads its two tables itself and uses the store directly.
/// </summary>
public sealed class Entrance : Behaviour
{
    internal const int DAILY_GOLD = 3;
    private const float MSG_SHOW_SECONDS = 1f;
    private const float MSG_FADE_SECONDS = 1f;
    private const float MSG_RISE_TO_Y = 300f;
    private const float COVER_FADE_SECONDS = 1f;

    /// <summary>
    /// Heroes only, in table order. Positions in this list, not row ids, are what m_Index holds and
    /// what Enter saves.
    /// </summary>
    private readonly List<CharacterAttribute> m_CharacterDatas = [];
    private Text m_CoinTxt = null!;
    private Image m_Character = null!;
    private Image m_Lock = null!;
    private GameObject m_EnterGo = null!;
    private GameObject m_BuyCharacterGo = null!;
    private GameObject m_BuyConfirmGo = null!;
    private Text m_MsgTxt = null!;
    private Image m_MsgImg = null!;
    private Image m_LoadImg = null!;
    private GameObject m_Root = null!;
    /// <summary>
    /// Price of the hero on show, set by UpdateButton and charged by BuyCharacter; it drops to 0
    /// after a purchase.
    /// </summary>
    private int m_BuyCoin;
    /// <summary>
    /// False while a message is up, so the arrows and the enter button ignore presses.
    /// </summary>
    private bool m_CanControl = true;
    private int m_Index;

    // Optional label under the picture; the screen works without it.
    private Text? m_NameTxt;

    /// <summary>
    /// FindParts has to come before the steps that touch a widget. The daily gold is granted after
    /// the message has been hidden, or its text would be wiped at once, and before UpdateCoin, so
    /// the label shows the new amount.
    /// </summary>
    protected override void Start()
    {
        LoadHeroes();
        PickBackground();
        FindParts();
        ShowBestGrade();
        m_BuyConfirmGo.SetActive(false);
        m_MsgImg.Alpha = 0;
        m_MsgTxt.Color = Color.Clear;
        m_LoadImg.Alpha = 0;
        m_LoadImg.RaycastTarget = false;
        UpdateCharacter();
        GrantDailyGold();
        UpdateCoin();
    }

    /// <summary>
    /// Shows the screen again once the battle has been left: the hero last on show, and the gold and the best
    /// result as they stand now. Nothing is granted or written.
    /// </summary>
    public void Reopen()
    {
        // Enter switches off both this object and the root below it, so both must be switched on
        // again. Tables, widgets and button handlers are kept from Start; hooking the buttons
        // again here would make one press act twice.
        GameObject.SetActive(true);
        m_Root.SetActive(true);
        m_LoadImg.Alpha = 0;
        m_LoadImg.RaycastTarget = false;
        m_CanControl = true;
        ShowBestGrade();
        UpdateCharacter();
        UpdateCoin();
    }

    private void ShowBestGrade() => m_Root.Child("Text").Require<Text>().Value =
        GameText.Line("entrance.best", ("best", PlayerPrefs.GetInt(PlayerPrefsKeys.BESTGRADE).ToString(CultureInfo.InvariantCulture)));

    private void LoadHeroes()
    {
        TableLoad.Run(CharacterAttributeManager.mInstance.LoadByte, "CharacterAttribute");
        foreach (var hero in CharacterAttributeManager.mInstance.mDic.Values)
        {
            // The table holds both sides of the duel, so the rivals are left out.
            if (hero.mCharacterType == CharacterType.Player)
            {
                m_CharacterDatas.Add(hero);
            }
        }

        m_Index = 0;
        if (m_CharacterDatas.Count == 0)
        {
            Log.Error("the character table holds no hero: the battle cannot be entered");
        }
    }

    private static void PickBackground()
    {
        TableLoad.Run(SceneBgAttributeManager.mInstance.LoadByte, "SceneBgAttribute");
        var backgrounds = SceneBgAttributeManager.mInstance.mDic.Values.ToList();
        // Checks the colours of all rows, not just the drawn one, so a bad code shows up on every
        // start instead of on an unlucky draw.
        SceneBgColours.Check(backgrounds);
        if (backgrounds.Count == 0)
        {
            Log.Warning("the scene background table is empty: the camera keeps its colour");
            return;
        }

        var index = GameRandom.Range(0, backgrounds.Count);
        var camera = Camera.Main;
        if (camera != null)
        {
            camera.BackgroundColor = CommonExtend.ToColor(backgrounds[index].mCameraColor, 1);
        }

        // Saves the position among the table's values, not the row id. With an empty table this is
        // not reached and the earlier value stays.
        PlayerPrefs.SetInt(PlayerPrefsKeys.GAMEBG, index);
    }

    private void FindParts()
    {
        m_Root = GameObject.Child("root");
        m_CoinTxt = m_Root.Child("coin/Text").Require<Text>();
        m_Character = m_Root.Child("character").Require<Image>();
        m_Lock = m_Root.Child("character/lock").Require<Image>();
        m_EnterGo = m_Root.Child("enter");
        m_BuyCharacterGo = m_Root.Child("lock");
        m_BuyConfirmGo = m_Root.Child("buyconfirm");
        m_MsgImg = m_Root.Child("message/bg").Require<Image>();
        m_MsgTxt = m_Root.Child("message/bg/Text").Require<Text>();
        m_LoadImg = GameObject.Child("loadanimation").Require<Image>();
        // Looked up with Find and null-conditional access because this label may be absent.
        m_NameTxt = m_Root.Find("name")?.GetComponent<Text>();

        m_EnterGo.Require<Button>().AddListener(Enter);
        m_BuyCharacterGo.Require<Button>().AddListener(BuyCharacter);
        m_Root.Child("left").Require<Button>().AddListener(() => SelectCharacter(-1));
        m_Root.Child("right").Require<Button>().AddListener(() => SelectCharacter(1));
        m_BuyConfirmGo.Child("grid/ok").Require<Button>().AddListener(OpenShopBuy);
        m_BuyConfirmGo.Child("grid/cancel").Require<Button>().AddListener(() => m_BuyConfirmGo.SetActive(false));
    }

    // Only the day of the month counts, so the same day number of a later month grants nothing.
    private void GrantDailyGold()
    {
        var today = LocalDate.Now.Day;
        if (PlayerPrefs.GetInt(PlayerPrefsKeys.DAY) == today)
        {
            return;
        }

        PlayerPrefs.SetInt(PlayerPrefsKeys.DAY, today);
        PlayerPrefs.SetInt(PlayerPrefsKeys.WATCHADTIMES, 0);
        // Sets the purse rather than adding to it: 1 coin left from yesterday becomes 3, not 4.
        PlayerPrefs.SetInt(PlayerPrefsKeys.GOLDCOIN, DAILY_GOLD);
        StartMsg(GameText.Line("entrance.dailyGold"));
    }

    private void UpdateCoin() => m_CoinTxt.Value = PlayerPrefs.GetInt(PlayerPrefsKeys.GOLDCOIN).ToString(CultureInfo.InvariantCulture);

    private void UpdateCharacter()
    {
        if (m_CharacterDatas.Count == 0)
        {
            ShowPicture(null);
            m_Lock.GameObject.SetActive(false);
            m_EnterGo.SetActive(false);
            m_BuyCharacterGo.SetActive(false);
            return;
        }

        var hero = m_CharacterDatas[m_Index];
        ShowPicture(LoadPicture(hero.mImgPath));
        if (m_NameTxt != null)
        {
            m_NameTxt.Value = GameText.Name(hero);
        }

        // The picture path doubles as the store key of ownership. A price of 0 means free from the
        // start; a hero costing 5 stays locked until BuySuccess writes 1 under that key.
        var locked = hero.mLockCoin != 0 && PlayerPrefs.GetInt(hero.mImgPath) == 0;
        UpdateButton(locked, hero.mLockCoin);
    }

    // An image without a sprite would draw as a plain rectangle; an absent picture shows nothing instead.
    private void ShowPicture(Sprite? picture)
    {
        m_Character.Sprite = picture;
        m_Character.Alpha = picture == null ? 0 : 1;
    }

    /// <summary>
    /// A picture that fails to load costs only the image: the null makes ShowPicture hide it, and
    /// the hero can still be bought or played.
    /// </summary>
    private static Sprite? LoadPicture(string path)
    {
        try
        {
            return EngineContext.Current.Resources.LoadSprite(path);
        }
        catch (ResourceException e)
        {
            Log.Warning("hero picture not shown: " + e.Message);
            return null;
        }
    }

    private void UpdateButton(bool islock, int buycoin)
    {
        m_Lock.GameObject.SetActive(islock);
        m_BuyCoin = buycoin;
        m_BuyCharacterGo.SetActive(islock);
        m_EnterGo.SetActive(!islock);
        m_BuyCharacterGo.Child("Text").Require<Text>().Value = m_BuyCoin.ToString(CultureInfo.InvariantCulture);
    }

    private void SelectCharacter(int change)
    {
        if (!m_CanControl)
        {
            return;
        }

        // Wraps at both ends: with 3 heroes, left from 0 gives -1 and then 2, right from 2 gives 3
        // and then 0. With no heroes both directions end at 0.
        m_Index += change;
        if (m_Index < 0)
        {
            m_Index = Math.Max(0, m_CharacterDatas.Count - 1);
        }
        else if (m_Index >= m_CharacterDatas.Count)
        {
            m_Index = 0;
        }

        UpdateCharacter();
    }

    private void Enter()
    {
        if (!m_CanControl)
        {
            return;
        }

        // Must be stored before EnableGameRoot, because the data manager copies the saved values
        // when it is created.
        PlayerPrefs.SetInt(PlayerPrefsKeys.PLAYERID, m_Index);
        m_LoadImg.RaycastTarget = true;
        Tweens.Fade(m_LoadImg, 1, COVER_FADE_SECONDS).OnComplete(() =>
        {
            // Done only once the cover is opaque, so the change to the battle is not seen.
            m_Root.SetActive(false);
            EnableGameRoot();
            Tweens.Fade(m_LoadImg, 0, COVER_FADE_SECONDS).OnComplete(() =>
            {
                m_LoadImg.RaycastTarget = false;
                // The cover is a child of this object, so switching it off waits until the second
                // fade has ended.
                GameObject.SetActive(false);
            });
        });
    }

    // The battle's root behaviour waits disabled on the camera object; its first enabling builds the battle.
    private static void EnableGameRoot()
    {
        var root = GameObject.FindByName(EntranceScene.MAIN_CAMERA_NAME)?.GetComponent<GameRoot>();
        if (root == null)
        {
            Log.Error($"no battle root on \"{EntranceScene.MAIN_CAMERA_NAME}\": the battle cannot start");
            return;
        }

        root.Enabled = true;
    }

    private void BuyCharacter()
    {
        var gold = PlayerPrefs.GetInt(PlayerPrefsKeys.GOLDCOIN);
        // An exact amount is enough: 5 coins for a price of 5 leave 0.
        if (gold >= m_BuyCoin)
        {
            PlayerPrefs.SetInt(PlayerPrefsKeys.GOLDCOIN, gold - m_BuyCoin);
            BuySuccess();
        }
        else if (m_CanControl)
        {
            // Asked only while no message is up, so repeated presses do not restart the refusal.
            StartMsg(GameText.Line("entrance.noGold"));
        }
    }

    // The message turns the control off at its first step; turning it on again keeps the purchase message from blocking.
    private void BuySuccess()
    {
        StartMsg(GameText.Line("entrance.unlocked"));
        m_CanControl = true;
        // Writes the same key that UpdateCharacter reads, so the hero stays unlocked on later
        // visits.
        PlayerPrefs.SetInt(m_CharacterDatas[m_Index].mImgPath, 1);
        UpdateButton(false, 0);
        UpdateCoin();
    }

    private void OpenShopBuy() => m_CanControl = false;

    // A new message replaces the one on show; otherwise the old one's fades would cut the new one short.
    private void StartMsg(string msg)
    {
        StopAllCoroutines();
        EngineContext.Current.Tweens.KillTarget(m_MsgImg.GameObject);
        EngineContext.Current.Tweens.KillTarget(m_MsgTxt.GameObject);
        StartCoroutine(ShowMsg(msg));
    }

    private IEnumerator ShowMsg(string msg)
    {
        m_CanControl = false;
        m_MsgTxt.Value = msg;
        m_MsgImg.Alpha = 1;
        m_MsgTxt.Color = Color.White;
        // The previous message ended 300 units up, so the next one has to be put back first.
        m_MsgImg.Transform.LocalPosition = Vector3.Zero;
        yield return new WaitForSeconds(MSG_SHOW_SECONDS);
        Tweens.Fade(m_MsgImg, 0, MSG_FADE_SECONDS);
        // Control returns when the fade ends, about two seconds after the message appeared: one
        // second shown, one fading.
        Tweens.Fade(m_MsgTxt, 0, MSG_FADE_SECONDS).OnComplete(() => m_CanControl = true);
        Tweens.MoveLocalY(m_MsgImg.Transform, MSG_RISE_TO_Y, MSG_FADE_SECONDS);
    }
}
