namespace BoxDuel.Tests;

/// <summary>
/// A test that moves the real mouse and presses real keys; skipped, saying why, without Xvfb or xdotool, or, for a
/// test that <paramref name="readsProperties"/> of the window (its icon), without xprop.
/// </summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute(bool readsProperties = false) => Skip = WhyNot(readsProperties);

    /// <summary>Why the window cannot be acted on from outside here and what to install, or none where it can.</summary>
    public static string? WhyNot(bool readsProperties = false)
    {
        if (WindowFactAttribute.WhyNot is { } window)
        {
            return window;
        }

        if (Tools.Find("xdotool") == null)
        {
            return "no way to move the mouse: xdotool is not installed (Debian package xdotool)";
        }

        return readsProperties && Tools.Find("xprop") == null
            ? "the window's properties cannot be read: xprop is not installed (Debian package x11-utils)"
            : null;
    }
}
