using System.Numerics;
using BoxDuel.Engine;
using BoxDuel.Testing;
using CharacterModule;
using OperateModule;
using SceneModule;
using UIModule;

namespace BoxDuel.Game.Tests;

/// <summary>
/// The whole battle on the current headless engine, with the real screen and its message feed: either every
/// manager on the recording test mediator, or the game's own mediator, composed by the test or by the root
/// behaviour as the entrance starts it. It is played like a player would, by the stick, the buttons and the
/// dialogs, on a manual clock.
/// </summary>
internal sealed class Battle
{
    public const string Root = "Canvas/UIRoot";
    private const string Stick = Root + "/joystick/bg/stick";
    private const double Patience = 600;

    private readonly IReadOnlyDictionary<int, BoxBase?>? m_Built;
    private readonly List<string> m_Lines = [];
    private readonly TestMediator? m_Recorder;
    private GameRoot? m_GameRoot;
    private TestData? m_Data;
    private OperateManager m_Operate = null!;
    private CharacterManager m_Characters = null!;
    private SceneManager m_Scene = null!;
    private MessageUI m_Feed = null!;

    /// <summary>Every manager composed as the game's mediator composes them, on the recording test mediator; the first stage is built.</summary>
    public Battle(GameHost host, TestData data)
        : this(host)
    {
        var camera = Camera();
        var mediator = new TestMediator(data, camera.AddComponent<RoutineHost>());
        m_Recorder = mediator;
        m_Data = data;
        mediator.Events = EventModule.Getter.EventSystemManager(mediator);
        mediator.Operate = OperateModule.Getter.OperateManager(mediator);
        mediator.UI = UIModule.Getter.UIManager(mediator);
        mediator.Characters = CharacterModule.Getter.CharacterManager(mediator);
        mediator.Scene = SceneModule.Getter.SceneManager(mediator);
        mediator.Music = MusicModule.Getter.MusicManager(mediator);
        Mediator = mediator;
        Capture();
        m_Built = Board.BoxesBuilt(Scene);
    }

    private Battle(GameHost host, bool canvas = true)
    {
        Host = host;
        if (canvas)
        {
            new GameObject("Canvas").AddComponent<Canvas>();
        }

        Mediator = null!;
    }

    public GameHost Host { get; }

    /// <summary>The root behaviour, when the battle is started through it.</summary>
    public GameRoot GameRoot => m_GameRoot ?? throw new InvalidOperationException("this battle was composed without the root behaviour");

    public IMediator Mediator { get; private set; }

    /// <summary>The recording mediator, when the battle was composed on it.</summary>
    public TestMediator Recorder => m_Recorder ?? throw new InvalidOperationException("this battle runs on the game's own mediator");

    /// <summary>The tables and saved values the test wrote, when it wrote them.</summary>
    public TestData Data => m_Data ?? throw new InvalidOperationException("this battle runs on the game's own tables");

    /// <summary>Every feed line so far, when the battle was composed by the test.</summary>
    public List<string> Messages => m_Recorder?.Messages ?? m_Lines;

    public OperateManager Operate => m_Operate;

    public CharacterManager Characters => m_Characters;

    public SceneManager Scene => m_Scene;

    public Player Player => (Player)Characters.Characters[CharacterType.Player];

    public Boss Boss => (Boss)Characters.Characters[CharacterType.Boss];

    public bool ResultShown => Shown("gameresult");

    /// <summary>The feed is showing a line or about to end.</summary>
    public bool FeedRunning => m_Feed.IsRunning;

    /// <summary>The routines running on the root object other than the feed's own.</summary>
    public int RoutinesBesideTheFeed => EngineContext.Current.Routines.Count - (FeedRunning ? 1 : 0);

    /// <summary>The game's own mediator on tables the test may write (none: the game's own tables).</summary>
    public static Battle Played(GameHost host, TestData? data = null)
    {
        var battle = new Battle(host) { m_Data = data };
        var restart = new Restart();
        EngineContext.Current.Signals.Subscribe<LineQueued>(q => battle.m_Lines.Add(q.Line.Text));
        restart.Init(Camera().AddComponent<RoutineHost>(), data);
        battle.Mediator = restart;
        battle.Capture();
        return battle;
    }

    /// <summary>The scene as the entrance leaves it before a battle: the root behaviour on the camera, not yet enabled.</summary>
    public static Battle BeforeRoot(GameHost host)
    {
        var battle = new Battle(host);
        battle.m_GameRoot = Camera().AddComponent<GameRoot>();
        battle.m_GameRoot.Enabled = false;
        return battle;
    }

    /// <summary>The battle as the entrance starts it: the root behaviour on the camera, the game's own tables.</summary>
    public static Battle ThroughRoot(GameHost host)
    {
        var battle = BeforeRoot(host);
        battle.EnableRoot();
        return battle;
    }

    /// <summary>The battle the running game started by itself, from its entrance, to be played from outside.</summary>
    public static Battle Running(GameHost host)
    {
        var battle = new Battle(host, canvas: false) { Mediator = (Restart)global::GameRoot.ms_Restart! };
        battle.Capture();
        return battle;
    }

    /// <summary>Enables the root behaviour as the entrance does; its first frame composes the game's own mediator.</summary>
    public void EnableRoot()
    {
        GameRoot.Enabled = true;
        Host.Frame(0);
        Mediator = (Restart)global::GameRoot.ms_Restart!;
        Capture();
    }

    /// <summary>A test data set: one hero, one rival, one background, one weight row drawing only the given cards.</summary>
    public static TestData Tables(CharacterAttribute? hero = null, CharacterAttribute? rival = null, params CardAttribute[] cards)
    {
        var data = new TestData();
        hero ??= Records.Hero();
        rival ??= Records.Rival();
        data.Characters[hero.mId] = hero;
        data.Characters[rival.mId] = rival;
        data.Backgrounds[1] = new SceneBgAttribute { mId = 1, mCameraColor = "102030", mStageColor = "F0E0D0" };
        if (cards.Length == 0)
        {
            cards = [Records.Buff(BuffType.Hp, 0)];
        }

        foreach (var card in cards)
        {
            data.Cards[card.mId] = card;
        }

        var kinds = cards.Select(c => c.mCardType).ToHashSet();
        data.Weights[1] = Records.Weight(
            monster: kinds.Contains(SceneModule.CardType.Monster) ? 1 : 0,
            equipment: kinds.Contains(SceneModule.CardType.Equipment) ? 1 : 0,
            buff: kinds.Contains(SceneModule.CardType.Buff) ? 1 : 0);
        return data;
    }

    public Node Cell(int column, int row) => Scene.Nodes[(7 * row) + column + 1];

    /// <summary>Moves the characters to their cells in the picture and marks the other cells as drawn.</summary>
    public void Arrange(params string[] rows)
    {
        var playerAt = Locate(rows, 'P');
        var rivalAt = Locate(rows, 'R');
        Player.CharacterNode = Cell(playerAt.Column, playerAt.Row);
        Boss.CharacterNode = Cell(rivalAt.Column, rivalAt.Row);

        // The placements empty the cells left behind; the picture then decides every cell.
        Board.Apply(Scene, m_Built ?? Board.BoxesBuilt(Scene), rows);
    }

    /// <summary>
    /// Runs the clock until the feed has shown every line queued and handed the stage on. What the end of the feed
    /// lets go on may write the next line in the same frame, which starts the feed again: that ends the wait too.
    /// </summary>
    public void FinishFeed()
    {
        var lines = Messages.Count;
        Assert.True(Host.RunUntil(() => !m_Feed.IsRunning || Messages.Count > lines, Patience), "the feed never ended");
    }

    /// <summary>Lets the feed end and checks that the player then has the controls of a turn.</summary>
    public void PlayerTurnIdle()
    {
        FinishFeed();
        Assert.True(Operate.IsCanControl);
    }

    public string Text(string path) => Host.TextOf($"{Root}/{path}");

    public GameObject Find(string path) => Host.Find($"{Root}/{path}");

    public bool Shown(string path) => Find(path).ActiveInHierarchy;

    public bool Click(string path) => Host.Click($"{Root}/{path}");

    /// <summary>Runs the clock until the player may act or a dialog asks something.</summary>
    public bool AwaitTurn() =>
        Host.RunUntil(() => (Mediator.IsCanControl && OperateManager.IsPlayerRound) || ResultShown || Shown("revive") || Shown("guide"), Patience);

    public bool RunUntil(Func<bool> condition) => Host.RunUntil(condition, Patience);

    /// <summary>Points the stick one way; the selection moves to that neighbour of the hero.</summary>
    public void Select(JoyStickMoveType direction)
    {
        var offset = direction switch
        {
            JoyStickMoveType.Up => new Vector2(0, 30),
            JoyStickMoveType.Down => new Vector2(0, -30),
            JoyStickMoveType.Left => new Vector2(-30, 0),
            _ => new Vector2(30, 0),
        };
        Host.Drag(Stick, offset);
    }

    /// <summary>
    /// One sensible command toward the rival: attack when it can, else open the box or step onto the empty cell
    /// that brings the hero closer, else pass.
    /// </summary>
    public void PlayOneStep()
    {
        if (Mediator.CheckCanAttack() && Player.RealStrength >= 2)
        {
            Click("control/attack");
            return;
        }

        var here = Player.CharacterNode!;
        var target = Boss.CharacterNode!.Point;
        foreach (var direction in (JoyStickMoveType[])[JoyStickMoveType.Up, JoyStickMoveType.Right, JoyStickMoveType.Left, JoyStickMoveType.Down])
        {
            var next = here.GetNodeByType(direction);
            if (next == null || Node.Distance(next.Point, target) >= Node.Distance(here.Point, target))
            {
                continue;
            }

            if (next.NodeType == NodeType.Box && Player.RealStrength >= 3)
            {
                Select(direction);
                Click("control/openbox");
                return;
            }

            if (next.NodeType == NodeType.Empty && Player.RealStrength >= 2)
            {
                Select(direction);
                Click("control/move");
                return;
            }
        }

        Click("control/continue");
    }

    /// <summary>Plays turns until the stage ends or a dialog asks something; false when it takes too long.</summary>
    public bool PlayUntilAsked()
    {
        for (var i = 0; i < 500; i++)
        {
            if (!AwaitTurn())
            {
                return false;
            }

            if (ResultShown || Shown("revive") || Shown("guide"))
            {
                return true;
            }

            PlayOneStep();
        }

        return false;
    }

    /// <summary>
    /// Plays whole stages frame by frame, as a player at a steady frame rate would: a step whenever the controls
    /// are live, every dialog answered (a defeat given up). False when they take longer than the patience.
    /// </summary>
    public bool PlayStages(int stages, double frame = 1.0 / 30, double patience = 4000)
    {
        var done = 0;
        while (done < stages && Host.Now < patience)
        {
            if (ResultShown)
            {
                done++;
                Click("gameresult/grid/continue");
            }
            else if (Shown("revive"))
            {
                Click("revive/grid/cancel");
            }
            else if (Shown("guide"))
            {
                Click("guide/ok");
            }
            else if (Mediator.IsCanControl && OperateManager.IsPlayerRound)
            {
                PlayOneStep();
            }
            else
            {
                Host.Frame(frame);
            }
        }

        return done == stages;
    }

    /// <summary>Keeps the managers the composition made, through the modules' own single instances.</summary>
    private void Capture()
    {
        m_Operate = (OperateManager)OperateModule.Getter.m_OnlyOne!;
        m_Characters = (CharacterManager)CharacterModule.Getter.m_OnlyOne!;
        m_Scene = (SceneManager)SceneModule.Getter.m_OnlyOne!;
        m_Feed = (MessageUI)((UIManager)UIModule.Getter.m_OnlyOne!).MessageFeed;
    }

    private static GameObject Camera()
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        return camera;
    }

    private static (int Column, int Row) Locate(string[] rows, char who)
    {
        for (var r = 0; r < rows.Length; r++)
        {
            var c = rows[r].IndexOf(who);
            if (c >= 0)
            {
                return (c, r);
            }
        }

        throw new ArgumentException($"the picture has no '{who}'");
    }
}
