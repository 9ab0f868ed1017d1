using System.Numerics;
using BoxDuel.Engine;

namespace BoxDuel.Testing;

/// <summary>What tests do to a host as a player would, by the scene path of an object.</summary>
internal static class HostActions
{
    /// <summary>The text a label shows, without colour tags.</summary>
    public static string TextOf(this GameHost host, string path) => host.Find(path).Require<Text>().Shown;

    /// <summary>Drags from the UI object at <paramref name="path"/> (see <see cref="SyntheticPointer.Drag"/>).</summary>
    public static bool Drag(this GameHost host, string path, Vector2 offset, int steps = 4) => host.Drag(host.Find(path), offset, steps);

    /// <summary>Presses a key for one frame.</summary>
    public static void Press(this GameHost host, Key key)
    {
        host.Context.Input.PressKey(key);
        host.Frame(0);
    }
}
