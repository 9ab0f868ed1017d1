using BoxDuel.Engine;
using UIModule;

namespace SettingsModule;

/// <summary>
/// With the setting on, a click or a key while a feed line is on show jumps that line to its end: the clock runs
/// from wait to wait until the next line comes up or the feed ends, so nothing is dropped and nothing reordered.
/// A line must have been on show for a moment first, so a quick double press cannot skip the next one unseen.
/// </summary>
public sealed class LineSkipper(PlayerSettings settings)
{
    /// <summary>Real seconds a line is on show before it can be skipped.</summary>
    public const double LEAST_SHOWN = 0.25;

    // A line's own time is 2 s of game time; the jump never runs longer than this.
    private const double MOST_JUMP = 2.5;

    // Keys with a job of their own: the menu, the settings, muting, full screen and the message history.
    private static readonly HashSet<Key> Reserved = [Key.Escape, Key.S, Key.M, Key.F11, Key.L, Key.F1, Key.Slash];

    private IMessageUI? m_Feed;
    private IDisposable? m_ShownLines;
    private int m_Lines;
    private double m_ShownAt;

    /// <summary>
    /// Watches a battle's feed. <paramref name="open"/> is an object of the battle screen that any dialog covers:
    /// keys skip through it, so that they obey the same gates as a press.
    /// </summary>
    public void Watch(IMessageUI feed, GameObject open)
    {
        Forget();
        m_Feed = feed;
        m_ShownLines = EngineContext.Current.Signals.Subscribe<LineShown>(_ => OnLineShown());
        KeyActions.Of(open).BindAnyBut(Reserved, TrySkip, "keys.skip");

        // The battle's first line came up as it was built, before it could be watched.
        if (feed.IsRunning)
        {
            OnLineShown();
        }
    }

    public void Forget()
    {
        m_ShownLines?.Dispose();
        m_ShownLines = null;
        m_Feed = null;
        m_Lines = 0;
    }

    /// <summary>
    /// Looks at this frame's press. <paramref name="open"/> is as for <see cref="Watch"/>; <paramref name="ownButton"/>
    /// tells the presses that open a panel, which skip nothing.
    /// </summary>
    public void Update(GameObject open, Func<GameObject?, bool> ownButton)
    {
        var input = EngineContext.Current.Input;
        if (input.PointerWentDown && !ownButton(input.PointerDownOn) && Touch.Reaches(open))
        {
            TrySkip();
        }
    }

    private void TrySkip()
    {
        var feed = m_Feed;
        var context = EngineContext.Current;
        var scale = context.Clock.Scale;
        if (!settings.Current.SkipLine || feed is not { IsRunning: true } || m_Lines == 0 || scale.IsFastForwarding
            || context.Clock.RealNow - m_ShownAt < LEAST_SHOWN)
        {
            return;
        }

        JumpToTheLinesEnd(scale, feed);
    }

    // Apart from Update, whose every call would otherwise make the closure.
    private void JumpToTheLinesEnd(TimeScale scale, IMessageUI feed)
    {
        var line = m_Lines;
        scale.FastForward(() => m_Lines != line || !feed.IsRunning, MOST_JUMP);
    }

    private void OnLineShown()
    {
        m_Lines++;
        m_ShownAt = EngineContext.Current.Clock.RealNow;
    }
}
