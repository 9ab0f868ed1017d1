using System.Numerics;

namespace BoxDuel.Engine;

public enum PointerPhase
{
    Down,
    Move,
    Up,
}

/// <summary>Keys pressed this frame, pointer events waiting for the next frame, and the keys that act anywhere.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> m_Down = [];
    private readonly HashSet<Key> m_Queued = [];
    private readonly Queue<(PointerPhase Phase, Vector2 Position)> m_Pointer = new();
    private float m_QueuedWheel;

    /// <summary>True in the frame in which the key went down; asked only by the shortcut layer, the one place keys are read.</summary>
    internal bool GetKeyDown(Key key) => m_Down.Contains(key);

    /// <summary>Queues a key press for the next frame.</summary>
    public void PressKey(Key key) => m_Queued.Add(key);

    /// <summary>Queues a pointer event, in canvas units (origin bottom left, y up), for the next frame.</summary>
    public void QueuePointer(PointerPhase phase, Vector2 canvasPosition) => m_Pointer.Enqueue((phase, canvasPosition));

    /// <summary>Queues a turn of the mouse wheel for the next frame: notches, positive away from the player.</summary>
    public void TurnWheel(float notches) => m_QueuedWheel += notches;

    /// <summary>Notches the mouse wheel turned this frame, positive away from the player.</summary>
    public float Wheel { get; private set; }

    /// <summary>True in a frame in which a key went down that is not one of <paramref name="others"/>.</summary>
    internal bool AnyKeyDownBut(IReadOnlySet<Key> others)
    {
        foreach (var key in m_Down)
        {
            if (!others.Contains(key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The pointer went down this frame, and what it landed on (none for a place no UI object catches).</summary>
    public bool PointerWentDown { get; private set; }

    public GameObject? PointerDownOn { get; private set; }

    internal bool AnyKeyDown => m_Down.Count > 0;

    internal GlobalKeys Globals { get; } = new();

    internal void PointerDown(GameObject? on)
    {
        PointerWentDown = true;
        PointerDownOn = on;
    }

    internal bool HasPointerEvents => m_Pointer.Count > 0;

    internal (PointerPhase Phase, Vector2 Position) NextPointer() => m_Pointer.Dequeue();

    internal void BeginFrame()
    {
        PointerWentDown = false;
        PointerDownOn = null;
        Wheel = m_QueuedWheel;
        m_QueuedWheel = 0;
        m_Down.Clear();
        if (m_Queued.Count > 0)
        {
            m_Down.UnionWith(m_Queued);
            m_Queued.Clear();
        }
    }
}
