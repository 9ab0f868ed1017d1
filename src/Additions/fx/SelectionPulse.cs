using System.Numerics;
using BoxDuel.Engine;

namespace FxModule;

/// <summary>The selection ring breathes gently: a slow swell and shrink of its size, on the game clock.</summary>
internal sealed class SelectionPulse(Transform ring)
{
    public const string RING_PATH = "Stage/box/article-scene-block";
    private const double PERIOD_SECONDS = 1.4;
    private const float SWELL = 0.04f;

    public void Tick(double now)
    {
        var s = 1f + (SWELL * (float)Math.Sin(now * 2 * Math.PI / PERIOD_SECONDS));
        ring.LocalScale = new Vector3(s, s, 1);
    }
}
