namespace BoxDuel.Engine;

/// <summary>Plays one clip at a time; a new play cuts off the clip still playing.</summary>
public sealed class AudioSource : Component
{
    public SoundClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool IsPlaying => Clip != null && EngineContext.Current.Sound.IsPlaying(this);

    public void Play()
    {
        if (Clip != null)
        {
            var context = EngineContext.Current;
            context.Sound.Play(this, Clip, Volume * context.Audio.SoundVolume);
        }
    }

    public void Stop() => EngineContext.Current.Sound.StopPlaying(this);

    protected override void OnDestroy() => Stop();
}
