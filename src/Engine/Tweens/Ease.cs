namespace BoxDuel.Engine;

/// <summary>The default easing of every tween: fast at first, slowing to the end.</summary>
public static class Ease
{
    public static float OutQuad(float t) => 1f - ((1f - t) * (1f - t));
}
