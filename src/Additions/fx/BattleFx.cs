using System.Numerics;
using BoxDuel.Engine;
using CharacterModule;
using OperateModule;
using SceneModule;

namespace FxModule;

/// <summary>
/// The battle's presentation: glides, reveals, impacts, ticking panels, the turn banner, the action buttons' look
/// and the message log. It watches the game (the lines as they are queued and shown, the board, the characters)
/// at the end of every frame, decides nothing and waits for nothing; the game never waits on it. The window's
/// game installs it; it binds to the battle once the battle is up.
/// </summary>
public sealed class BattleFx : Behaviour
{
    public const string NAME = "Fx";
    private const string FEED_LABEL = "message/bg/Text";
    private const string FX_LAYER = "fx";

    private readonly StatLedger m_Ledger = new();
    private readonly NumberText m_Numbers = new();
    private readonly MessageLog m_Log = new();
    private readonly List<string> m_LinesNow = [];
    private BattleView? m_View;
    private Camera? m_Camera;
    private FigureFx m_Hero = null!;
    private FigureFx m_Rival = null!;
    private SelectionPulse m_Pulse = null!;
    private BoxFx m_Boxes = null!;
    private ImpactFx m_Impacts = null!;
    private StatPanels m_Panels = null!;
    private TurnBanner m_Banner = null!;
    private ActionButtons m_Buttons = null!;
    private ResultFlourish m_Result = null!;
    private MessageHistory m_History = null!;
    private GameObject? m_LogFigure;
    private BoardStats m_Shown;

    /// <summary>Adds the presentation to the current scene, as a root of its own before the battle's stage.</summary>
    public static BattleFx Install() => new GameObject(NAME).AddComponent<BattleFx>();

    internal bool Bound => m_View != null;

    internal MessageLog Log => m_Log;

    internal TurnBanner Banner => m_Banner;

    internal StatPanels Panels => m_Panels;

    internal MessageHistory History => m_History;

    /// <summary>Starts watching the battle this mediator runs; false while it is not yet up.</summary>
    internal bool Bind(Restart mediator)
    {
        var view = BattleView.Of(mediator);
        if (view == null)
        {
            return false;
        }

        m_View = view;
        m_Camera = Camera.Main;
        m_Ledger.Clear();
        m_LinesNow.Clear();
        m_LogFigure = null;
        var ui = view.Ui;
        m_Hero = new FigureFx(view.Player);
        m_Rival = new FigureFx(view.Boss);
        m_Pulse = new SelectionPulse(EngineContext.Current.Scene.FindPath(SelectionPulse.RING_PATH)!.Transform);
        m_Boxes = new BoxFx(view.Stage, Transform);
        m_Impacts = new ImpactFx(new FloatingNumbers(ui.Child(FX_LAYER).Transform, BoardTop(view)), Transform);
        m_Panels = new StatPanels(ui, m_Numbers);
        m_Banner = new TurnBanner(ui.Child("turn"), m_Numbers);
        m_Buttons = new ActionButtons(ui);
        m_Result = new ResultFlourish(ui);
        m_History = new MessageHistory(ui, m_Log);
        mediator.MessageAdded += Queued;
        view.Feed.LineShown += Shown;

        // The battle's first line came up before anyone watched.
        if (view.Feed.QueuedCount > 0)
        {
            Shown(ui.Child(FEED_LABEL).Require<Text>().Value);
        }

        Watch(firstLook: true);
        return true;
    }

    protected override void LateUpdate()
    {
        // A battle that has ended is let go; the next one is bound when it comes up.
        if (m_View is { Live: false })
        {
            Unbind();
        }

        if (m_View != null)
        {
            Watch(firstLook: false);
        }
        else if (GameRoot.ms_Restart is Restart mediator)
        {
            Bind(mediator);
        }
    }

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (m_View != null)
        {
            m_View.Mediator.MessageAdded -= Queued;
            m_View.Feed.LineShown -= Shown;
            m_View = null;
        }
    }

    /// <summary>The top edge of the board's top row on the canvas; the cells are placed in the figures' parent.</summary>
    private float BoardTop(BattleView view)
    {
        var board = view.Player.Figure?.Parent?.Transform.Position ?? Vector3.Zero;
        var top = board + view.Stage.Nodes[1].Positon + new Vector3(0, SceneConst.SPLIT_DISTANCE / 2, 0);
        return m_Camera?.View.ToCanvas(new Vector2(top.X, top.Y)).Y ?? float.MaxValue;
    }

    private void Queued(string line) => m_Ledger.Queued(QueuedNote.Of(line, m_View!, m_Ledger.Last ?? m_Shown));

    private void Shown(string line)
    {
        var figure = m_View!.Player.Figure;
        if (!ReferenceEquals(figure, m_LogFigure))
        {
            m_Log.Clear();
            m_LogFigure = figure;
        }

        m_Log.Add(line);
        m_LinesNow.Add(line);
    }

    private void Watch(bool firstLook)
    {
        var view = m_View!;
        var now = EngineContext.Current.Clock.Now;
        m_Hero.Tick(now);
        m_Rival.Tick(now);
        m_Pulse.Tick(now);
        m_Boxes.Tick();

        var shown = m_Ledger.Shown(view.WaitingLines, view.Now);
        if (firstLook || m_Hero.Replaced || m_Rival.Replaced)
        {
            m_Panels.Set(shown);
        }
        else if (shown != m_Shown && m_Camera != null)
        {
            m_Impacts.Show(view.Player, m_Shown.Player, shown.Player, m_LinesNow, m_Hero, m_Camera, now);
            m_Impacts.Show(view.Boss, m_Shown.Boss, shown.Boss, m_LinesNow, m_Rival, m_Camera, now);
            m_Panels.TickTo(shown, now);
        }

        m_Shown = shown;
        m_LinesNow.Clear();
        m_Panels.Tick(now);
        var playerRound = OperateManager.IsPlayerRound;
        m_Banner.Show(playerRound, (playerRound ? shown.Player : shown.Boss).Strength);
        m_Buttons.Show(view.Mediator.IsCanControl, view.Player, view.Fighters);
        m_Result.Tick();
        m_History.Tick();
    }
}
