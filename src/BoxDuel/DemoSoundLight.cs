using BoxDuel.Engine;

namespace BoxDuel.App;

/// <summary>Shows whether the demo's audio source is playing: green while it plays, red when it is quiet.</summary>
internal sealed class DemoSoundLight : Behaviour
{
    public static readonly Color Playing = Color.Parse("#00E676");
    public static readonly Color Quiet = Color.Parse("#D50000");

    public AudioSource? Source { get; set; }

    public Image? Light { get; set; }

    protected override void Update()
    {
        if (Light != null)
        {
            Light.Color = Source != null && Source.IsPlaying ? Playing : Quiet;
        }
    }
}
