namespace BoxDuel.Tests;

/// <summary>Real playback through a pulseaudio null sink: the device opens and a clip plays for its length.</summary>
public sealed class SoundTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-sound-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [SoundFact]
    public void AClipPlaysForItsLengthOnTheRealDevice()
    {
        using var pulse = new PulseServer();
        var playing = Path.Combine(m_Folder, "playing.png");
        var stopped = Path.Combine(m_Folder, "stopped.png");
        var script = Path.Combine(m_Folder, "script.txt");

        // The demo's beep lasts 0.3 s; its light is green while the source reports playing. The sound server's
        // buffering on a busy machine can hold the end back by several tenths, so "stopped" is checked well after.
        File.WriteAllText(script, $"wait 0.1\nclick Canvas/demo/sound\nwait 0.1\nscreenshot {playing}\nwait 2\nscreenshot {stopped}\n");
        var result = GameProcess.Run(x.Display, ["--demo", "--script", script, "--data-dir", Path.Combine(m_Folder, "data")], pulse.Environment);

        Assert.Equal(0, result.ExitCode);
        Assert.DoesNotContain("running silent", result.Error);
        var light = Screen.OfCanvas(170, 43);
        Assert.True(Screen.Near(PngImage.Read(playing)[light.X, light.Y], "#00E676"), "the light is green 0.1 s into the clip");
        Assert.True(Screen.Near(PngImage.Read(stopped)[light.X, light.Y], "#D50000"), "the light is red once the clip has ended");
    }
}
