namespace BoxDuel.Tests;

/// <summary>A test of the real window; skipped, saying why, where no virtual X server can be started.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WhyNot;

    /// <summary>Why no window test can run here and what to install, or none where one can.</summary>
    public static string? WhyNot
    {
        get
        {
            if (!OperatingSystem.IsLinux())
            {
                return "the window tests start Xvfb, which needs Linux";
            }

            return Tools.Find("Xvfb") == null ? "no X server can be started: Xvfb is not installed (Debian package xvfb)" : null;
        }
    }
}
