namespace BoxDuel.Engine;

/// <summary>Easing curves: progress from 0 to 1 in, eased progress out.</summary>
public static class Ease
{
    /// <summary>The default of every tween: fast at first, slowing to the end.</summary>
    public static float OutQuad(float t) => 1f - ((1f - t) * (1f - t));

    /// <summary>Slow at both ends, for something that sets off and arrives.</summary>
    public static float InOutSine(float t) => 0.5f - (MathF.Cos(MathF.PI * t) * 0.5f);

    /// <summary>Overshoots the target a little and settles back, for something that pops into place.</summary>
    public static float OutBack(float t)
    {
        const float S = 1.70158f;
        var u = t - 1f;
        return 1f + (u * u * (((S + 1f) * u) + S));
    }
}
