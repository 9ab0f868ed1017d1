namespace BoxDuel.Tests;

/// <summary>A table of tests of the real window; skipped, saying why, where no virtual X server can be started.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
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
