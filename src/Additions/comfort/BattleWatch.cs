using BoxDuel.Engine;
using UIModule;

namespace ComfortModule;

/// <summary>
/// Knows whether a battle is on and where its parts are, from the battle's own start and end signals. Says when a
/// battle starts and ends, so that what watches it can attach and let go.
/// </summary>
public sealed class BattleWatch
{
    private readonly IDisposable m_Starts;
    private readonly IDisposable m_Ends;

    public BattleWatch()
    {
        var signals = EngineContext.Current.Signals;
        m_Starts = signals.Subscribe<BattleStarted>(OnStarted);
        m_Ends = signals.Subscribe<BattleEnded>(OnEnded);
    }

    public IBattle? Battle { get; private set; }

    public GameObject? Screen => Battle?.Screen;

    public IMessageUI? Feed => Battle?.Feed;

    public GameResultUI? Result => Battle?.ResultPanel;

    /// <summary>The camera's colour when the battle started: the entrance's.</summary>
    public Color EntranceColour { get; private set; }

    public bool InBattle => Battle is { IsUp: true, Screen.IsDestroyed: false };

    /// <summary>An advert covers the screen; it runs for its own time, whatever the game's speed.</summary>
    public static bool AdvertShowing => EngineContext.Current.Scene.FindPath(EntranceScene.CANVAS_NAME + "/" + OfflineAdService.OverlayName) != null;

    public event Action? Started;

    public event Action? Ended;

    /// <summary>Stops watching for battles.</summary>
    public void Stop()
    {
        m_Starts.Dispose();
        m_Ends.Dispose();
    }

    private void OnStarted(BattleStarted started)
    {
        if (Battle != null)
        {
            OnEnded(new BattleEnded(Battle));
        }

        Battle = started.Battle;
        EntranceColour = Camera.Main?.BackgroundColor ?? Color.Black;
        Started?.Invoke();
    }

    private void OnEnded(BattleEnded ended)
    {
        if (!ReferenceEquals(ended.Battle, Battle))
        {
            return;
        }

        Ended?.Invoke();
        Battle = null;
    }
}
