namespace BoxDuel.Engine.Raylib;

/// <summary>
/// The sound device while the audio device may still be opening: the game is built meanwhile, and only the first
/// clip (or closing) waits for the opening to end and picks the real device or the silent one.
/// </summary>
internal sealed class PendingSoundDevice(Task<bool> opening, Clock clock, Logger log) : ISoundDevice, IDisposable
{
    private ISoundDevice? m_Device;

    private ISoundDevice Device => m_Device ??= opening.GetAwaiter().GetResult() ? new RaylibSoundDevice(log) : new RecordingSoundDevice(clock);

    public void Play(AudioSource source, SoundClip clip, float volume) => Device.Play(source, clip, volume);

    public void StopPlaying(AudioSource source) => Device.StopPlaying(source);

    public bool IsPlaying(AudioSource source) => Device.IsPlaying(source);

    public void Dispose() => (Device as IDisposable)?.Dispose();
}
