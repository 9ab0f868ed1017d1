/*
 * Checks how the sound device behaves around an audio opening that is still pending or fails. The
 * tests drive that opening through a task they control, so no real audio hardware is needed, and
 * time limits turn a hang into a failure.
 */
using BoxDuel.Engine;
using BoxDuel.Engine.Raylib;

namespace BoxDuel.Tests;

/// <summary>The game's sound device while the audio device opens beside the window.</summary>
[Collection(InProcessEngine.Name)]
public sealed class SoundDeviceTests
{
    [Fact]
    public async Task TheDeviceIsThereAtOnceAndItsFirstClipWaitsForTheOpening()
    {
        var context = EngineContext.Install(new EngineOptions { ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources") });
        var opening = new TaskCompletionSource<bool>();
        // The opening task is still incomplete here, so a Device call that waited for it would run
        // into the ten-second limit.
        var device = await Task.Run(() => RaylibAudio.Device(opening.Task, context.Clock, context.Log)).WaitAsync(TimeSpan.FromSeconds(10));
        var speaker = new GameObject("speaker").AddComponent<AudioSource>();
        speaker.Clip = context.Resources.LoadClip("Music/box");

        var play = Task.Run(() => device.Play(speaker, speaker.Clip, 1));
        var first = await Task.WhenAny(play, Task.Delay(TimeSpan.FromMilliseconds(200)));
        Assert.False(first == play, "the clip waits while the device is still opening");
        // Completing the opening with false means no audio device, yet it must still release the
        // blocked Play call.
        opening.SetResult(false);

        await play.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(device.IsPlaying(speaker), "without an audio device the clip is timed silently");
    }

    [Fact]
    public async Task NoDeviceOpensWhenTheWindowNeverCameUp()
    {
        var opened = await RaylibAudio.StartOpening(Task.FromResult(false)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(opened);
    }
}
