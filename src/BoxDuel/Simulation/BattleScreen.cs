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
    private readonly GameObject m_Watch;

    private BattleScreen(GameHost host)
    {
        m_Host = host;
        m_AttackTint = host.Find(Ui + "control/attack").Require<Image>();
        m_Result = host.Find(Ui + "gameresult");
        m_Revive = host.Find(Ui + "revive");
        m_Guide = host.Find(Ui + "guide");
        m_Watch = host.Find(Ui + "gameresult/grid/watch");
        Bubble = host.Find(Ui + "message/bg").Require<Image>();
        Line = host.Find(Ui + "message/bg/Text").Require<Text>();
        ResultTitle = host.Find(Ui + "gameresult/title").Require<Text>();
        WatchLabel = host.Find(Ui + "gameresult/grid/watch/Text").Require<Text>();
        StageTitle = host.Find(Ui + "stagelevel").Require<Text>();
        Gold = host.Find(Ui + "coin/Text").Require<Text>();
        Player = new StatPanel(host, Ui + "player/");
        Rival = new StatPanel(host, Ui + "boss/");
        Boxes = host.Find("Stage/box");
    }

    /// <summary>The screen of a battle whose first frame has run, or none while its parts are not all there.</summary>
    public static BattleScreen? Find(GameHost host)
    {
        try
        {
            return new BattleScreen(host);
        }
        catch (MissingPartException)
        {
            return null;
        }
    }

    public Image Bubble { get; }

    /// <summary>The feed's line on display.</summary>
    public Text Line { get; }

    public Text ResultTitle { get; }

    public Text WatchLabel { get; }

    public Text StageTitle { get; }

    public Text Gold { get; }

    public StatPanel Player { get; }

    public StatPanel Rival { get; }

    /// <summary>The stage's container of boxes, selection marker and figures.</summary>
    public GameObject Boxes { get; }

    public bool ResultShown => m_Result.ActiveSelf;

    public bool ReviveShown => m_Revive.ActiveSelf;

    public bool GuideShown => m_Guide.ActiveSelf;

    public bool WatchShown => m_Watch.ActiveSelf;

    /// <summary>The player's controls are live: the buttons are lit and no dialog covers the board.</summary>
    public bool ControlsLive => m_AttackTint.Color.R > LitButton && !ResultShown && !ReviveShown && !GuideShown;

    /// <summary>The stage level in the title ("第 3 关" and the like).</summary>
    public int Level => StatPanel.NumberIn(StageTitle.Shown);

    public int GoldLeft => StatPanel.NumberIn(Gold.Shown);

    public bool Press(string button) => m_Host.Click(Ui + "control/" + button);

    public bool Click(string path) => m_Host.Click(Ui + path);
}
