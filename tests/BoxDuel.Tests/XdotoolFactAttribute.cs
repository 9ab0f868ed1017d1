namespace BoxDuel.Tests;

/// <summary>A test that moves the real mouse and presses real keys; skipped, saying why, without Xvfb or xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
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
