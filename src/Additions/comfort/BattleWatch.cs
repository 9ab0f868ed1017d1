using BoxDuel.Engine;
using UIModule;

namespace ComfortModule;

/// <summary>
/// Knows whether a battle is on and where its parts are: the mediator the battle's root made, its screen, its feed
/// and its result panel. Says when a battle starts and ends, so that what watches it can attach and let go.
/// </summary>
public sealed class BattleWatch
{
    public const string SCREEN_PATH = EntranceScene.CANVAS_NAME + "/UIRoot";

    private Restart? m_Seen;

    public Restart? Mediator { get; private set; }

    public GameObject? Screen { get; private set; }

    public MessageUI? Feed { get; private set; }

    public GameResultUI? Result { get; private set; }

    /// <summary>The camera's colour when the battle started: the entrance's.</summary>
    public Color EntranceColour { get; private set; }

    public bool InBattle => Screen is { IsDestroyed: false };

    /// <summary>An advert covers the screen; it runs for its own time, whatever the game's speed.</summary>
    public static bool AdvertShowing => EngineContext.Current.Scene.FindPath(EntranceScene.CANVAS_NAME + "/" + OfflineAdService.OverlayName) != null;

    public event Action? Started;

    public event Action? Ended;

    public void Update()
    {
        var restart = GameRoot.ms_Restart as Restart;
        if (ReferenceEquals(restart, m_Seen) && (restart == null || InBattle))
        {
            return;
        }

        if (Mediator != null)
        {
            Ended?.Invoke();
            Mediator = null;
            Screen = null;
            Feed = null;
            Result = null;
        }

        m_Seen = restart;
        if (restart?.Screen is UIManager ui && EngineContext.Current.Scene.FindPath(SCREEN_PATH) is { } screen)
        {
            Mediator = restart;
            Screen = screen;
            Feed = ui.MessageFeed as MessageUI;
            Result = ui.ResultPanel;
            EntranceColour = Camera.Main?.BackgroundColor ?? Color.Black;
            Started?.Invoke();
        }
    }
}
