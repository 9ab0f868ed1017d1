namespace BoxDuel.Tests;

/// <summary>A table of tests that act on the real window from outside; skipped, saying why, without Xvfb or xdotool.</summary>
public sealed class XdotoolTheoryAttribute : TheoryAttribute
{
    public XdotoolTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "the mouse and keyboard test starts Xvfb, which needs Linux";
        }
        else if (Tools.Find("Xvfb") == null)
        {
            Skip = "no X server can be started: Xvfb is not installed (Debian package xvfb)";
        }
        else if (Tools.Find("xdotool") == null)
        {
            Skip = "no way to move the mouse: xdotool is not installed (Debian package xdotool)";
        }
    }
}
