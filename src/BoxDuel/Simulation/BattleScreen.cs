using BoxDuel.Engine;

namespace BoxDuel.App.Simulation;

/// <summary>
/// The parts of the battle screen that a player looks at and touches, found once when the screen is built:
/// the screen lives for the whole battle, so reading it is a field access, not a search.
/// </summary>
internal sealed class BattleScreen
{
    public const string Ui = "Canvas/UIRoot/";
    private const float LitButton = 0.9f;

    private readonly GameHost m_Host;
    private readonly Image m_AttackTint;
    private readonly GameObject m_Result;
    private readonly GameObject m_Revive;
    private readonly GameObject m_Guide;

    private readonly IBattle m_Battle;

    private BattleScreen(GameHost host, IBattle battle)
    {
        m_Host = host;
        m_Battle = battle;
        m_Result = host.Find(Ui + "gameresult");
        m_Revive = host.Find(Ui + "revive");
        m_Guide = host.Find(Ui + "guide");
        Watch = host.Find(Ui + "gameresult/grid/watch");
        Bubble = host.Find(Ui + "message/bg").Require<Image>();
        Line = host.Find(Ui + "message/bg/Text").Require<Text>();
        StageTitle = host.Find(Ui + "stagelevel").Require<Text>();
        Gold = host.Find(Ui + "coin/Text").Require<Text>();
        Player = new StatPanel(host, Ui + "player/");
        Rival = new StatPanel(host, Ui + "boss/");
        Boxes = host.Find("Stage/box");
        Attack = host.Find(Ui + "control/attack");
        m_AttackTint = Attack.Require<Image>();
        Move = host.Find(Ui + "control/move");
        OpenBox = host.Find(Ui + "control/openbox");
        Pass = host.Find(Ui + "control/continue");
        Stick = host.Find(Ui + "joystick/bg/stick");
        ReviveOk = host.Find(Ui + "revive/grid/ok");
        GuideOk = host.Find(Ui + "guide/ok");
        NextStage = host.Find(Ui + "gameresult/grid/continue");
    }

    /// <summary>The screen of a battle whose first frame has run, or none while its parts are not all there.</summary>
    public static BattleScreen? Find(GameHost host, IBattle battle)
    {
        try
        {
            return new BattleScreen(host, battle);
        }
        catch (MissingPartException)
        {
            return null;
        }
    }

    public Image Bubble { get; }

    /// <summary>The feed's line on display.</summary>
    public Text Line { get; }

    public Text StageTitle { get; }

    public Text Gold { get; }

    public StatPanel Player { get; }

    public StatPanel Rival { get; }

    /// <summary>The stage's container of boxes, selection marker and figures.</summary>
    public GameObject Boxes { get; }

    public GameObject Attack { get; }

    public GameObject Move { get; }

    public GameObject OpenBox { get; }

    /// <summary>The button that ends the player's turn.</summary>
    public GameObject Pass { get; }

    /// <summary>The knob of the stick that moves the selection.</summary>
    public GameObject Stick { get; }

    public GameObject ReviveOk { get; }

    public GameObject GuideOk { get; }

    /// <summary>The result's button for the bonus (by advert or by gold).</summary>
    public GameObject Watch { get; }

    /// <summary>The result's button that goes on to the next stage without a bonus.</summary>
    public GameObject NextStage { get; }

    public bool ResultShown => m_Result.ActiveSelf;

    public bool ReviveShown => m_Revive.ActiveSelf;

    public bool GuideShown => m_Guide.ActiveSelf;

    public bool WatchShown => Watch.ActiveSelf;

    /// <summary>The bonus button offers an advert (else it costs a coin).</summary>
    public bool OffersAdvert => m_Battle.ResultPanel.OffersAdvert;

    /// <summary>The player's controls are live: the buttons are lit and no dialog covers the board.</summary>
    public bool ControlsLive => m_AttackTint.Color.R > LitButton && !ResultShown && !ReviveShown && !GuideShown;

    /// <summary>The stage level in the title ("第 3 关" and the like).</summary>
    public int Level => StatPanel.NumberIn(StageTitle.Shown);

    public int GoldLeft => StatPanel.NumberIn(Gold.Shown);

    /// <summary>Clicks one of the screen's parts, held since the screen was found.</summary>
    public bool Click(GameObject part) => m_Host.Click(part);
}
