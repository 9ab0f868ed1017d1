/*
 * Plays loops and clips through the mixer of a TestEngine and reads back from its
 * RecordingSoundDevice what arrived there. The constructor first writes three small WAV files
 * under the engine's root, which the tests then name by path without the extension. xUnit makes a
 * new instance for each test, so the device's counts start afresh.
 */
namespace BoxDuel.Engine.Tests;

/// <summary>The music channel and the levels of the mixer, on the recording device.</summary>
public sealed class MusicChannelTests : IDisposable
{
    private readonly TestEngine m_Engine = new();

    public MusicChannelTests()
    {
        // A WAV header with one second of silence at 8000 bytes a second is enough for a clip.
        foreach (var name in (string[])["calm", "storm", "blip"])
        {
            var path = Path.Combine(m_Engine.Root, "Music", name + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, Wav(8000));
        }
    }

    private RecordingSoundDevice Device => (RecordingSoundDevice)m_Engine.Context.Sound;

    private AudioMixer Audio => m_Engine.Context.Audio;

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// Asking twice for calm leaves MusicStarts at 1, so the loop is not begun again; storm raises
    /// it to 2.
    /// </summary>
    [Fact]
    public void AskingForTheLoopPlayingLetsItPlayOnAndAnotherReplacesIt()
    {
        Audio.Music.Play("Music/calm");
        Audio.Music.Play("Music/calm");
        Assert.Equal(("Music/calm", 1), (Device.Music, Device.MusicStarts));

        Audio.Music.Play("Music/storm");
        Assert.Equal(("Music/storm", 2), (Device.Music, Device.MusicStarts));
        Assert.True(Audio.Music.IsPlaying);

        Audio.Music.Stop();
        Assert.False(Audio.Music.IsPlaying);
        Assert.Null(Device.Music);
    }

    /// <summary>
    /// Calm is played again between the two failed requests, so the second one really has something
    /// to silence. It must do so without adding a second warning.
    /// </summary>
    [Fact]
    public void AMissingLoopIsLoggedOnceAndTheChannelFallsSilent()
    {
        Audio.Music.Play("Music/calm");
        Audio.Music.Play("Music/nothing");
        Audio.Music.Play("Music/calm");
        Audio.Music.Play("Music/nothing");

        Assert.Null(Device.Music);
        Assert.Null(Audio.Music.Track);
        Assert.Single(m_Engine.Context.Log.Recent, l => l.Level == LogLevel.Warning && l.Text.Contains("Music/nothing", StringComparison.Ordinal));
    }

    /// <summary>
    /// NaN needs its own case because it passes through an ordinary clamp unchanged; here it must
    /// come out as 0. The second loop shows that the volume outlasts a change of track.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void TheMusicVolumeIsKeptBetweenSilentAndFullAndReachesTheLoopPlaying(float asked, float expected)
    {
        Audio.Music.Play("Music/calm");
        Audio.Music.Volume = asked;

        Assert.Equal(expected, Device.MusicVolume);
        Audio.Music.Play("Music/storm");
        Assert.Equal(expected, Device.MusicVolume);
    }

    /// <summary>
    /// The device must get 0.8 * 0.5 = 0.4, compared to five decimals because of float rounding.
    /// Muting comes after the start and must neither stop the clip nor alter its recorded volume.
    /// </summary>
    [Fact]
    public void TheSoundVolumeScalesEveryClipAndMutingReachesTheDevice()
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = m_Engine.Context.Resources.LoadClip("Music/blip");
        source.Volume = 0.8f;
        Audio.SoundVolume = 0.5f;
        source.Play();
        Audio.Muted = true;

        Assert.Equal(0.4f, Device.Played.Single().Volume, 5);
        Assert.True(Device.Muted);
        Assert.True(source.IsPlaying, "a muted clip goes on playing unheard");
    }

    /// <summary>
    /// Builds a mono 8-bit PCM file at 8000 samples a second. The RIFF size counts what follows its
    /// own field: 4 bytes of "WAVE", 24 of format chunk, 8 of data header and the data, so 8000
    /// data bytes give 8036.
    /// </summary>
    private static byte[] Wav(int dataBytes)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        // The casts choose the two-byte overload of Write; a plain int would take four bytes and
        // shift the rest of the header.
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        w.Write(8000);
        w.Write((short)1);
        w.Write((short)8);
        w.Write("data"u8);
        w.Write(dataBytes);
        w.Write(new byte[dataBytes]);
        w.Flush();
        return stream.ToArray();
    }
}
