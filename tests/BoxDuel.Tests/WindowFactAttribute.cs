namespace BoxDuel.Tests;

/// <summary>A test of the real window; skipped, saying why, where no virtual X server can be started.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "the window tests start Xvfb, which needs Linux";
        }
        else if (Tools.Find("Xvfb") == null)
        {
            Skip = "no X server can be started: Xvfb is not installed (Debian package xvfb)";
        }
    }
}
