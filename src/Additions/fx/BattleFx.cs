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
/// game installs it; it binds to each battle as the battle says it is up, and lets go as it says it ends.
/// </summary>
public sealed class BattleFx : Behaviour
{
    public const string NAME = "Fx";
    private const string FX_LAYER = "fx";

    private readonly StatLedger m_Ledger = new();
    private readonly NumberText m_Numbers = new();
    private readonly MessageLog m_Log = new();
    private readonly List<Damaged> m_BlowsNow = [];
    private readonly List<IDisposable> m_Subscriptions = [];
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

    protected override void Awake()
    {
        var signals = EngineContext.Current.Signals;
        m_Subscriptions.Add(signals.Subscribe<BattleStarted>(s => Bind(s.Battle)));
        m_Subscriptions.Add(signals.Subscribe<BattleEnded>(_ => Unbind()));
        m_Subscriptions.Add(signals.Subscribe<LineQueued>(Queued));
        m_Subscriptions.Add(signals.Subscribe<LineShown>(s => Shown(s.Line)));
        m_Subscriptions.Add(signals.Subscribe<StageEnded>(s => m_Result?.StageWon = s.Won));
    }

    /// <summary>Starts watching a battle that has come up.</summary>
    internal void Bind(IBattle battle)
    {
        Unbind();
        var view = new BattleView(battle);
        m_View = view;
        m_Camera = Camera.Main;
        m_Ledger.Clear();
        m_BlowsNow.Clear();
        m_LogFigure = null;
        var ui = view.Ui;
        m_Hero = new FigureFx(view.Player);
        m_Rival = new FigureFx(view.Boss);
        m_Pulse = new SelectionPulse(EngineContext.Current.Scene.FindPath(SelectionPulse.RING_PATH)!.Transform);
        m_Boxes = new BoxFx(view.Battle, Transform);
        m_Impacts = new ImpactFx(new FloatingNumbers(ui.Child(FX_LAYER).Transform, BoardTop(view)), Transform);
        m_Panels = new StatPanels(ui, m_Numbers);
        m_Banner = new TurnBanner(ui.Child("turn"), m_Numbers);
        m_Buttons = new ActionButtons(ui);
        m_Result = new ResultFlourish(ui);
        m_History = new MessageHistory(ui, m_Log);

        // The battle's first line came up before anyone watched.
        if (battle.LineOnShow is { } first)
        {
            Shown(first);
        }

        Watch(firstLook: true);
    }

    protected override void LateUpdate()
    {
        // A battle whose screen went without its end being told is let go too.
        if (m_View is { Live: false })
        {
            Unbind();
        }

        if (m_View != null)
        {
            Watch(firstLook: false);
        }
    }

    protected override void OnDestroy()
    {
        Unbind();
        foreach (var subscription in m_Subscriptions)
        {
            subscription.Dispose();
        }

        m_Subscriptions.Clear();
    }

    /// <summary>Lets the battle go, with what was made for it: the sprites on the board go with the board.</summary>
    private void Unbind()
    {
        if (m_View == null)
        {
            return;
        }

        m_View = null;
        foreach (var made in Transform.Children.ToArray())
        {
            GameObject.Destroy(made.GameObject);
        }
    }

    /// <summary>The top edge of the board's top row on the canvas; the cells are placed in the figures' parent.</summary>
    private float BoardTop(BattleView view)
    {
        var board = view.Player.Figure?.Parent?.Transform.Position ?? Vector3.Zero;
        var top = board + view.Battle.Nodes[1].Positon + new Vector3(0, SceneConst.SPLIT_DISTANCE / 2, 0);
        return m_Camera?.View.ToCanvas(new Vector2(top.X, top.Y)).Y ?? float.MaxValue;
    }

    private void Queued(LineQueued queued)
    {
        if (m_View != null)
        {
            m_Ledger.Queued(QueuedNote.Of(queued.Line.About, m_View, m_Ledger.Last ?? m_Shown));
        }
    }

    private void Shown(FeedLine line)
    {
        if (m_View == null)
        {
            return;
        }

        var figure = m_View.Player.Figure;
        if (!ReferenceEquals(figure, m_LogFigure))
        {
            m_Log.Clear();
            m_LogFigure = figure;
        }

        m_Log.Add(line.Text);
        m_Boxes.Shown(line.About);
        if (line.About is Damaged blow)
        {
            m_BlowsNow.Add(blow);
        }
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
            m_Impacts.Show(view.Player, m_Shown.Player, shown.Player, m_BlowsNow, m_Hero, m_Camera, now);
            m_Impacts.Show(view.Boss, m_Shown.Boss, shown.Boss, m_BlowsNow, m_Rival, m_Camera, now);
            m_Panels.TickTo(shown, now);
        }

        m_Shown = shown;
        m_BlowsNow.Clear();
        m_Panels.Tick(now);
        var playerRound = OperateManager.IsPlayerRound;
        m_Banner.Show(playerRound, (playerRound ? shown.Player : shown.Boss).Strength);
        m_Buttons.Show(view.Battle.IsCanControl, view.Player, view.Battle);
        m_Result.Tick();
        m_History.Tick();
    }
}
