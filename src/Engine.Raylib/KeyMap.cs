/*
 * Fills a table once, indexed by Raylib's key number, so that a lookup is a single array read.
 */
using Raylib_cs;

namespace BoxDuel.Engine.Raylib;

/// <summary>The engine's key for each Raylib key the game listens to; <see cref="Key.None"/> for the rest.</summary>
internal static class KeyMap
{
    private static readonly Key[] s_Keys = Build();

    /// <summary>
    /// Numbers below zero or past the table's end give Key.None instead of throwing.
    /// </summary>
    public static Key For(KeyboardKey key) => (int)key >= 0 && (int)key < s_Keys.Length ? s_Keys[(int)key] : Key.None;

    private static Key[] Build()
    {
        // Entries not set below keep Key's zero value, so Key.None must be zero. A key numbered
        // above KeyboardMenu would need a longer table.
        var keys = new Key[(int)KeyboardKey.KeyboardMenu + 1];
        keys[(int)KeyboardKey.Left] = Key.Left;
        keys[(int)KeyboardKey.Right] = Key.Right;
        keys[(int)KeyboardKey.Up] = Key.Up;
        keys[(int)KeyboardKey.Down] = Key.Down;
        keys[(int)KeyboardKey.Enter] = Key.Enter;
        keys[(int)KeyboardKey.KpEnter] = Key.Enter;
        keys[(int)KeyboardKey.Space] = Key.Space;
        keys[(int)KeyboardKey.Escape] = Key.Escape;
        keys[(int)KeyboardKey.Backspace] = Key.Backspace;
        keys[(int)KeyboardKey.Tab] = Key.Tab;
        keys[(int)KeyboardKey.F11] = Key.F11;
        keys[(int)KeyboardKey.F1] = Key.F1;
        keys[(int)KeyboardKey.Slash] = Key.Slash;
        keys[(int)KeyboardKey.KpDivide] = Key.Slash;
        // Relies on both enums listing the letters consecutively: i = 2 maps C to Key.A + 2.
        for (var i = 0; i < 26; i++)
        {
            keys[(int)KeyboardKey.A + i] = Key.A + i;
        }

        // The top row and the keypad share digits: i = 7 maps both sevens to Key.Digit0 + 7.
        for (var i = 0; i < 10; i++)
        {
            keys[(int)KeyboardKey.Zero + i] = Key.Digit0 + i;
            keys[(int)KeyboardKey.Kp0 + i] = Key.Digit0 + i;
        }

        return keys;
    }
}
