using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>
/// Synthetic pointer input through the normal routing: a press and release, or a drag, queued on the engine's input
/// at the centre of a UI object as a finger would give it, then one frame of the host, which routes it to whatever
/// is topmost there. A player bot plays through it, so it can only reach what a player could.
/// </summary>
public static class SyntheticPointer
{
    /// <summary>As <see cref="Click(GameHost, GameObject)"/>, on the object at a scene path.</summary>
    public static bool Click(this GameHost host, string path) => host.Click(host.Find(path));

    /// <summary>Presses and releases the pointer on the centre of <paramref name="target"/> and runs a frame.</summary>
    /// <returns>whether the press landed on <paramref name="target"/> or on something inside it</returns>
    public static bool Click(this GameHost host, GameObject target)
    {
        var at = UiLayout.RectOf(target.Transform).Center;
        host.Context.Input.QueuePointer(PointerPhase.Down, at);
        host.Context.Input.QueuePointer(PointerPhase.Up, at);
        host.Frame(0);
        return Reached(host, target);
    }

    /// <summary>
    /// Drags from the centre of <paramref name="target"/> by <paramref name="offset"/> in canvas units, in
    /// <paramref name="steps"/> moves, and runs a frame.
    /// </summary>
    /// <returns>whether the press landed on <paramref name="target"/> or on something inside it</returns>
    public static bool Drag(this GameHost host, GameObject target, Vector2 offset, int steps = 4)
    {
        var input = host.Context.Input;
        var from = UiLayout.RectOf(target.Transform).Center;
        input.QueuePointer(PointerPhase.Down, from);
        for (var i = 1; i <= steps; i++)
        {
            input.QueuePointer(PointerPhase.Move, from + (offset * i / steps));
        }

        input.QueuePointer(PointerPhase.Up, from + offset);
        host.Frame(0);
        return Reached(host, target);
    }

    private static bool Reached(GameHost host, GameObject target)
    {
        for (var t = host.LastPressed?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == target)
            {
                return true;
            }
        }

        return false;
    }
}
