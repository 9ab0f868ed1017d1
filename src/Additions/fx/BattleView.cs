using BoxDuel.Engine;
using CharacterModule;
using SceneModule;
using UIModule;

namespace FxModule;

/// <summary>The parts of a running battle that the presentation watches, found once when it binds.</summary>
internal sealed class BattleView
{
    private const string UI_ROOT = "Canvas/UIRoot";

    private BattleView(Restart mediator, UIManager screen, MessageUI feed, CharacterManager fighters, SceneManager stage, GameObject ui)
    {
        Mediator = mediator;
        Screen = screen;
        Feed = feed;
        Fighters = fighters;
        Stage = stage;
        Ui = ui;
    }

    public Restart Mediator { get; }

    public UIManager Screen { get; }

    public MessageUI Feed { get; }

    public CharacterManager Fighters { get; }

    public SceneManager Stage { get; }

    /// <summary>The battle screen's root object.</summary>
    public GameObject Ui { get; }

    public Character Player => Fighters.Characters[CharacterType.Player];

    public Character Boss => Fighters.Characters[CharacterType.Boss];

    /// <summary>The battle is still up: its screen stands and its characters are still held.</summary>
    public bool Live => !Ui.IsDestroyed && Fighters.Characters.Count == 2 && ReferenceEquals(Mediator.Screen, Screen);

    /// <summary>Lines queued behind the one on show.</summary>
    public int WaitingLines => Math.Max(0, Feed.QueuedCount - 1);

    public BoardStats Now => new(SideStats.Of(Player), SideStats.Of(Boss));

    /// <summary>The battle run by this mediator, once its screen, both characters and the board exist; none before.</summary>
    public static BattleView? Of(Restart mediator)
    {
        if (mediator.Screen is not UIManager { MessageFeed: MessageUI feed } screen
            || mediator.Fighters is not CharacterManager { Characters.Count: 2 } fighters
            || mediator.Stage is not SceneManager stage
            || EngineContext.Current.Scene.FindPath(UI_ROOT) is not { } ui)
        {
            return null;
        }

        return new BattleView(mediator, screen, feed, fighters, stage, ui);
    }
}
