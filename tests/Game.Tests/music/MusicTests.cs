/*
 * Checks MusicManager on its own, without a battle, through a sound device that records what was
 * played. The manager's constructor puts two objects named audio at the scene's root, one for each
 * channel, and their order there is the channel number. PlaySound loads a clip by name and starts
 * it on a channel, replacing what that channel was playing.
 */
using BoxDuel.Engine;
using MusicModule;

namespace BoxDuel.Game.Tests;

public class MusicTests : GameTest
{
    private readonly MusicManager m_Music;

    public MusicTests() => m_Music = new MusicManager(new TestMediator());

    private RecordingSoundDevice Device => (RecordingSoundDevice)Context.Sound;

    /// <summary>
    /// Looked up anew at each use, so a test sees the objects as they are in the scene at that
    /// moment.
    /// </summary>
    private List<AudioSource> Channels =>
        Context.Scene.Roots.Where(o => o.Name == "audio").Select(o => o.Require<AudioSource>()).ToList();

    [Fact]
    public void TwoAudioObjectsCarryTheChannelsAtFullVolume()
    {
        Assert.Equal(2, Channels.Count);
        Assert.All(Channels, c => Assert.Equal(1f, c.Volume));
    }

    [Fact]
    public void ASoundOnChannel0CutsOffTheOneBeforeAndLeavesChannel1Playing()
    {
        m_Music.PlaySound("win", 1);
        m_Music.PlaySound("attack", 0);
        // Attack and move share channel 0, so the later one takes it over, while win on channel 1
        // must keep playing.
        m_Music.PlaySound("move", 0);

        var (board, outcome) = (Channels[0], Channels[1]);
        Assert.Equal(["Music/win", "Music/attack", "Music/move"], Device.Played.Select(p => p.ClipPath));
        Assert.Equal("Music/move", board.Clip!.Path);
        Assert.True(board.IsPlaying);
        Assert.True(outcome.IsPlaying);
        Assert.Equal("Music/win", outcome.Clip!.Path);
    }

    [Fact]
    public void TheClipIsLoadedAnewOnEveryCall()
    {
        m_Music.PlaySound("box", 0);
        var first = Channels[0].Clip;
        m_Music.PlaySound("box", 0);
        // Compared by reference: the path is the same, but each call must bring a new clip object.
        Assert.NotSame(first, Channels[0].Clip);
    }

    [Fact]
    public void AMissingClipStaysSilentAndIsReportedOnce()
    {
        m_Music.PlaySound("nosuch", 0);
        m_Music.PlaySound("nosuch", 0);
        m_Music.PlaySound("nosuch", 1);
        Assert.Empty(Device.Played);
        // Three failed calls on two channels leave one warning, so the report is tied to the clip
        // and not to the call or the channel.
        Assert.Single(Warnings, w => w.Contains("Music/nosuch"));
    }

    [Fact]
    public void AChannelThatDoesNotExistIsReportedAndPlaysNothing()
    {
        // The channels are 0 and 1, so 2 is the first number out of range.
        m_Music.PlaySound("box", 2);
        Assert.Empty(Device.Played);
        Assert.Single(Warnings);

        m_Music.Release();
        m_Music.PlaySound("box", 0);
        Assert.Empty(Device.Played);
        // Releasing lets go of the channels but leaves both audio objects in the scene.
        Assert.Equal(2, Channels.Count);
    }
}
