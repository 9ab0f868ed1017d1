/*
 * Builds the battle screen once, in the constructor, by cloning the root template and handing each
 * of its child objects to the part that drives it. After that it is mostly a relay: calls from
 * outside are passed to the stat panels, the control part, the feed or a dialog. The stage title
 * and the gold text are written here directly. The player's saved values are read and written
 * through the mediator, which must therefore be able to answer for them while the screen is still
 * being constructed.
 */
using System.Globalization;
using BoxDuel.Engine;
using CharacterModule;
using DataModule;

namespace UIModule;

/// <summary>
/// The battle screen: built from one template under the scene's "Canvas"; every other module reaches the stat
/// panels, the buttons, the stick, the feed and the dialogs through it.
/// </summary>
public class UIManager : MediatorOwner, IUIManager
{
    /// <summary>
    /// Filled in the constructor for the player and the boss, and emptied by Release.
    /// </summary>
    private readonly Dictionary<CharacterType, ICharacterUI> m_CharacterUIs;
    private readonly GameObject m_Root;
    private readonly IControlUI m_ControlUI;
    private readonly IMessageUI m_MessageUI;
    private readonly JoyStick m_JoyStick;
    private readonly Text m_StageTitle;
    private readonly GameResultUI m_GameResultUI;
    private readonly GuideUI m_GuideUI;
    private readonly Text m_GoldCoinTxt;
    private readonly ShopUI m_ShopUI;
    private readonly ReviveUI m_ReviveUI;

    public UIManager(IMediator mediator)
        : base(mediator)
    {
        m_CharacterUIs = [];
        var canvas = GameObject.FindByName("Canvas") ?? throw new MissingPartException("the scene has no \"Canvas\" for the battle screen");
        m_Root = GameObject.Instantiate(EngineContext.Current.Resources.LoadTemplate(UIConst.UI_ROOT_PATH));
        // With worldPositionStays false the clone keeps its local placement from the template and
        // takes its place relative to the canvas.
        m_Root.SetParent(canvas, worldPositionStays: false);

        m_CharacterUIs[CharacterType.Player] = new CharacterUI(m_Root.Child("player"));
        m_CharacterUIs[CharacterType.Boss] = new CharacterUI(m_Root.Child("boss"));
        m_ControlUI = new ControlUI(m_Root.Child("control"), mediator);
        m_MessageUI = new MessageUI(m_Root.Child("message"), mediator);
        m_JoyStick = m_Root.Child("joystick/bg/stick").Require<JoyStick>();
        m_JoyStick.Init(mediator);
        m_StageTitle = m_Root.Child("stagelevel").Require<Text>();
        m_GameResultUI = new GameResultUI(m_Root.Child("gameresult"), mediator);
        m_GuideUI = new GuideUI(m_Root.Child("guide"));
        m_GoldCoinTxt = m_Root.Child("coin/Text").Require<Text>();
        // Must follow the lookup of the gold text, which this call writes to, so that the saved
        // amount shows before any purchase or reward.
        UpdateGoldCoin(m_Mediator.GetPlayerPrefs(PlayerPrefsType.GoldCoin));
        m_ShopUI = new ShopUI(m_Root.Child("shop"));
        m_ReviveUI = new ReviveUI(m_Root.Child("revive"), mediator);
        m_Root.Child("fight").SetActive(false);
    }

    /// <summary>The result panel, for reaching its advert settings.</summary>
    public GameResultUI ResultPanel => m_GameResultUI;

    /// <summary>The message feed, for watching its queue from outside.</summary>
    public IMessageUI MessageFeed => m_MessageUI;

    /// <summary>The battle screen's root object.</summary>
    public GameObject Screen => m_Root;

    public void Tick()
    {
    }

    public void Release()
    {
        // From here on a stat update finds no panel and is dropped without an error.
        m_CharacterUIs.Clear();
        m_ControlUI.Release();
        m_MessageUI.Release();
    }

    public void AddMessage(string msg) => m_MessageUI.AddMessage(msg);

    /// <summary>
    /// A character type without a panel is ignored, so callers need not check first.
    /// </summary>
    public void UpdateCharacterUIData(CharacterType characterType, CharacterUIType uiType, string value)
    {
        if (m_CharacterUIs.TryGetValue(characterType, out var panel))
        {
            panel.UpdateData(uiType, value);
        }
    }

    public void UpdateStageLevel(int level)
    {
        // The record is raised before the title is written, so the two numbers agree. With a best
        // of 4, reaching stage 5 stores 5 and shows 5 and 5, while stage 3 stores nothing and
        // shows 3 and 4.
        var best = m_Mediator.GetPlayerPrefs(PlayerPrefsType.BestGrade);
        if (best < level)
        {
            m_Mediator.UpdatePlayerPrefs(PlayerPrefsType.BestGrade, level);
            best = level;
        }

        m_StageTitle.Value = GameText.Line(
            "battle.stageTitle",
            ("stage", level.ToString(CultureInfo.InvariantCulture)),
            ("best", best.ToString(CultureInfo.InvariantCulture)));
    }

    public void UpdateButtonUI(bool control) => m_ControlUI.UpdateButtonUI(control);

    public void UpdateResult(bool win)
    {
        // The feed is emptied before the result is shown, so lines of the finished battle do not
        // stay queued behind it.
        m_MessageUI.ClearMsg();
        m_GameResultUI.UpdateResult(win);
    }

    public void OpenGuide(Action act)
    {
        m_GuideUI.OpenGuide(act);
        // The guide counts as seen once it is opened, whether or not the callback ever runs.
        m_Mediator.UpdatePlayerPrefs(PlayerPrefsType.Guide, 1);
    }

    public void UpdateGoldCoin(int value) =>
        m_GoldCoinTxt.Value = GameText.Line("battle.gold", ("gold", value.ToString(CultureInfo.InvariantCulture)));

    public void LoseSelectPanel(Action ok, Action cancel) => m_ReviveUI.LoseSelectPanel(ok, cancel);

    public void BuyGold(Action act) => m_ShopUI.BuyGold(act);
}
