namespace BoxDuel.Tests;

/// <summary>
/// A test of real playback; skipped, saying why, where Xvfb or a pulseaudio null sink cannot be started, or, for a
/// test that <paramref name="listens"/> to what the sink received, where pulseaudio's recorder is missing.
/// </summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute(bool listens = false)
    {
        if (WindowFactAttribute.WhyNot is { } window)
        {
            Skip = window;
        }
        else if (Tools.Find("pulseaudio") == null)
        {
            Skip = "no sound server can be started: pulseaudio is not installed (Debian package pulseaudio)";
        }
        else if (listens && Tools.Find("parec") == null)
        {
            Skip = "what the sound server plays cannot be recorded: parec is not installed (Debian package pulseaudio-utils)";
        }
    }
}
