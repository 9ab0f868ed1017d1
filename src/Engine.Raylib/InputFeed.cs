using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// Turns the left mouse button into the finger (press, move while held, release) and passes on key presses.
/// Raylib reads the button's state once a frame, so a press and release within one frame would go unseen: the
/// window system's own button events (where it reports them) turn such a tap into a click where the pointer is.
/// Those events come from a connection that opens on a worker while the first frames are drawn (none can hold a
/// tap yet); they are read once it is open.
/// </summary>
internal sealed class InputFeed(Task<RawButtons?> opening) : IDisposable
{
    private const int MaxKeysPerFrame = 16;
    private readonly List<bool> m_RawPresses = [];
    private Vector2 m_Last;
    private bool m_Held;

    // Raylib saw the last press the window system reported (or there was none yet).
    private bool m_PressSeen = true;

    public void Poll(InputState input, Letterbox box)
    {
        var at = box.ToCanvas(GetMousePosition());
        var pressed = IsMouseButtonPressed(MouseButton.Left);
        var released = IsMouseButtonReleased(MouseButton.Left);
        if (pressed)
        {
            input.QueuePointer(PointerPhase.Down, at);
            m_Held = true;
        }
        else if (m_Held && released)
        {
            input.QueuePointer(PointerPhase.Up, at);
            m_Held = false;
        }
        else if (m_Held && at != m_Last)
        {
            input.QueuePointer(PointerPhase.Move, at);
        }

        m_Last = at;
        QueueTaps(input, at, pressed || released || IsMouseButtonDown(MouseButton.Left));
        var wheel = GetMouseWheelMove();
        if (wheel != 0)
        {
            input.TurnWheel(wheel);
        }

        // Raylib's queue of presses, not its key states: a tap that goes down and up within one frame still counts.
        for (var i = 0; i < MaxKeysPerFrame; i++)
        {
            var key = (KeyboardKey)GetKeyPressed();
            if (key == KeyboardKey.Null)
            {
                break;
            }

            var mapped = KeyMap.For(key);
            if (mapped != Key.None)
            {
                input.PressKey(mapped);
            }
        }
    }

    public void Dispose()
    {
        // A connection still opening is waited for, so that it is closed too; a failed opening has none to close.
        Task.WhenAny(opening).Wait();
        if (opening.IsCompletedSuccessfully)
        {
            opening.Result?.Dispose();
        }
    }

    /// <summary>
    /// A press and release the window system reported, while Raylib saw the button neither change nor held around
    /// the press nor at the release, is a tap between two of its samples: a click on the object under the pointer.
    /// </summary>
    private void QueueTaps(InputState input, Vector2 at, bool raylibSawTheButton)
    {
        if (!opening.IsCompleted || opening.GetAwaiter().GetResult() is not { } raw)
        {
            return;
        }

        raw.Read(m_RawPresses);
        foreach (var press in m_RawPresses)
        {
            if (press)
            {
                m_PressSeen = raylibSawTheButton;
            }
            else
            {
                if (!m_PressSeen && !raylibSawTheButton && IsCursorOnScreen())
                {
                    input.QueuePointer(PointerPhase.Down, at);
                    input.QueuePointer(PointerPhase.Up, at);
                }

                m_PressSeen = true;
            }
        }

        m_RawPresses.Clear();
    }
}
