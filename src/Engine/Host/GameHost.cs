namespace BoxDuel.Engine;

/// <summary>
/// Runs frames of the current engine: input, behaviours (start, then update), routines, tweens, late updates.
/// The window drives it with real time; the simulator and tests drive it by hand, and play through
/// <see cref="SyntheticPointer"/>.
/// </summary>
public sealed class GameHost
{
    private readonly PointerRouter m_Pointer = new();
    private readonly ShortcutKeys m_Shortcuts = new();
    private readonly List<Behaviour> m_Behaviours = [];
    private readonly Action<GameObject, int> m_Collect;
    private long m_CollectedVersion = -1;

    public GameHost(EngineContext context)
    {
        Context = context;
        m_Collect = (obj, _) =>
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b)
                {
                    m_Behaviours.Add(b);
                }
            }
        };
    }

    public EngineContext Context { get; }

    public double Now => Context.Clock.Now;

    /// <summary>The object that the last pointer press landed on.</summary>
    public GameObject? LastPressed => m_Pointer.LastPressed;

    /// <summary>Runs one frame after <paramref name="dt"/> seconds, which the clock's scale turns into game time.</summary>
    public void Frame(double dt)
    {
        // Only a fast-forward needs the next due wait; working it out asks every waiting routine and tween.
        var scale = Context.Clock.Scale;
        Step(dt, scale.ClockSeconds(dt, scale.IsFastForwarding ? NextDue() : null));
    }

    private void Step(double realSeconds, double dt)
    {
        Context.Clock.Advance(realSeconds, dt);
        Context.Input.BeginFrame();
        m_Pointer.BeginFrame();
        while (Context.Input.HasPointerEvents)
        {
            var (phase, position) = Context.Input.NextPointer();
            m_Pointer.Handle(Context.Scene, phase, position);
            if (phase == PointerPhase.Down)
            {
                Context.Input.PointerDown(m_Pointer.LastPressed);
            }
        }

        m_Shortcuts.Dispatch(Context.Scene, Context.Input);

        // The behaviours are gathered anew only after the hierarchy changed; a destroyed one is skipped below.
        var scene = Context.Scene;
        if (m_CollectedVersion != scene.Version)
        {
            m_Behaviours.Clear();
            scene.Visit(m_Collect);
            m_CollectedVersion = scene.Version;
        }

        for (var i = 0; i < m_Behaviours.Count; i++)
        {
            var b = m_Behaviours[i];
            if (!b.IsActiveAndEnabled)
            {
                continue;
            }

            // Only a start can have changed the answer since the look above.
            if (!b.Started)
            {
                b.RunStart();
                if (!b.IsActiveAndEnabled)
                {
                    continue;
                }
            }

            b.RunUpdate();
        }

        Context.Routines.Tick();
        Context.Tweens.Tick(dt);

        // Only behaviours that have started and are still live see the end of the frame.
        for (var i = 0; i < m_Behaviours.Count; i++)
        {
            var b = m_Behaviours[i];
            if (b.Started && b.IsActiveAndEnabled)
            {
                b.RunLateUpdate();
            }
        }

        Context.Sound.Update();
        while (Context.TakeAfterFrame(out var work))
        {
            work(this);
        }
    }

    /// <summary>Runs frames of <paramref name="step"/> seconds until <paramref name="seconds"/> have passed, before the clock's scale.</summary>
    public void Advance(double seconds, double step = 1.0 / 30)
    {
        var clock = Context.Clock;
        var end = clock.RealNow + seconds;
        while (clock.RealNow < end - 1e-9)
        {
            Frame(Math.Min(step, end - clock.RealNow));
        }
    }

    /// <summary>
    /// Seconds to give the host until the next due wait or tween end (0 when one is due now), or none when nothing
    /// waits on time or the clock stands still.
    /// </summary>
    public double? NextWaitIn
    {
        get
        {
            var scale = Context.Clock.Scale.Value;
            return NextDue() is { } due && scale > 0 ? due / scale : null;
        }
    }

    /// <summary>
    /// Jumps the clock straight to the next due wait or tween end and runs that frame. Returns false when nothing
    /// is waiting on time or the clock stands still (only a plain frame is run).
    /// </summary>
    public bool AdvanceToNextWait()
    {
        var scale = Context.Clock.Scale;
        if (NextDue() is not { } due || scale.Value == 0)
        {
            Frame(0);
            return false;
        }

        scale.Jumped(due);
        Step(due / scale.Value, due);
        return true;
    }

    /// <summary>Game seconds until the next due wait or tween end, or none.</summary>
    private double? NextDue()
    {
        var routine = Context.Routines.NextDue();
        var tween = Context.Tweens.NextDue();
        double? due = routine.HasValue ? routine - Now : null;
        if (tween.HasValue && (due == null || tween < due))
        {
            due = tween;
        }

        return due.HasValue ? Math.Max(0, due.Value) : null;
    }

    /// <summary>Jumps from wait to wait until the condition holds or the time limit passes; returns whether it holds.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var end = Now + maxSeconds;
        while (!condition())
        {
            if (Now >= end || !AdvanceToNextWait())
            {
                return condition();
            }
        }

        return true;
    }

    public GameObject Find(string path) =>
        Context.Scene.FindPath(path) ?? throw new MissingPartException($"no object at \"{path}\"");
}
