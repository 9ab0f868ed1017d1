using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoxDuel.Engine.Raylib;

/// <summary>Turns the left mouse button into the finger (press, move while held, release) and passes on key presses.</summary>
internal sealed class InputFeed
{
    private Vector2 m_Last;
    private bool m_Held;

    public void Poll(InputState input, Letterbox box)
    {
        var at = box.ToCanvas(GetMousePosition());
        if (IsMouseButtonPressed(MouseButton.Left))
        {
            input.Pointer(PointerPhase.Down, at);
            m_Held = true;
        }
        else if (m_Held && IsMouseButtonReleased(MouseButton.Left))
        {
            input.Pointer(PointerPhase.Up, at);
            m_Held = false;
        }
        else if (m_Held && at != m_Last)
        {
            input.Pointer(PointerPhase.Move, at);
        }

        m_Last = at;
        var keys = KeyMap.Keys;
        for (var i = 0; i < keys.Length; i++)
        {
            if (IsKeyPressed(keys[i].Raylib))
            {
                input.PressKey(keys[i].Engine);
            }
        }
    }
}
