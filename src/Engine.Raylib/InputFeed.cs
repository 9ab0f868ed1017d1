using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// Turns the left mouse button into the finger (press, move while held, release) and passes on key presses.
/// Raylib reads the button's state once a frame, so a press and release within one frame go unseen.
/// </summary>
internal sealed class InputFeed
{
    private const int MaxKeysPerFrame = 16;
    private Vector2 m_Last;
    private bool m_Held;

    public void Poll(InputState input, Letterbox box)
    {
        var at = box.ToCanvas(GetMousePosition());
        if (IsMouseButtonPressed(MouseButton.Left))
        {
            input.QueuePointer(PointerPhase.Down, at);
            m_Held = true;
        }
        else if (m_Held && IsMouseButtonReleased(MouseButton.Left))
        {
            input.QueuePointer(PointerPhase.Up, at);
            m_Held = false;
        }
        else if (m_Held && at != m_Last)
        {
            input.QueuePointer(PointerPhase.Move, at);
        }

        m_Last = at;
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
}
