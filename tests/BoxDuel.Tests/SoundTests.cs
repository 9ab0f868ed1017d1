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

    [SoundFact(listens: true)]
    public void TheEntranceMusicReallyPlaysAndMStopsAndRestartsIt()
    {
        using var pulse = new PulseServer();
        var script = Path.Combine(m_Folder, "mute.txt");
        File.WriteAllText(script, "wait 2\nkey M\nwait 2.5\nkey M\nwait 1.5\n");
        List<double> levels;
        using (var recording = new SinkRecording(pulse))
        {
            var result = GameProcess.Run(
                x.Display, ["--script", script, "--uncapped", "--data-dir", Path.Combine(m_Folder, "data")], pulse.Environment);
            Assert.Equal(0, result.ExitCode);
            Assert.DoesNotContain("running silent", result.Error);
            levels = recording.Stop();
        }

        // Music, then at least a second and a half of silence while muted, then music again; the sound server's start and
        // buffering make the edges vary, so only the order and the length of the silence are asked for.
        var heard = string.Join(' ', levels.Select(l => ((int)l).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var loud = levels.Select(l => l > 200).ToList();
        var firstLoud = loud.IndexOf(true);
        Assert.True(firstLoud >= 0, "no music reached the sink: " + heard);
        var silence = loud.IndexOf(false, firstLoud);
        Assert.True(silence > firstLoud, "the music never stopped: " + heard);
        var resumed = loud.IndexOf(true, silence);
        Assert.True(resumed > silence, "the music did not come back after the second M: " + heard);
        Assert.True(resumed - silence >= 15, $"muted for {(resumed - silence) / 10.0} s only: {heard}");

        // A tenth of a second either side may hold the edge of the sound; in between the sink hears nothing at all.
        Assert.True(levels.Skip(silence + 1).Take(resumed - silence - 2).All(l => l < 1), "muting left some sound: " + heard);
    }
}
