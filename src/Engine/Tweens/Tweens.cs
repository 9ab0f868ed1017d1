using System.Numerics;

namespace BoxDuel.Engine;

/// <summary>Starts tweens on the current engine.</summary>
public static class Tweens
{
    public static Tween Fade(Graphic graphic, float to, float duration) => EngineContext.Current.Tweens.Fade(graphic, to, duration);

    /// <summary>As <see cref="Fade(Graphic, float, float)"/>, reusing the caller's own ended fade (see <see cref="TweenManager"/>).</summary>
    public static Tween Fade(Graphic graphic, float to, float duration, Tween? spent) =>
        EngineContext.Current.Tweens.Fade(graphic, to, duration, spent);

    public static Tween MoveLocalY(Transform transform, float to, float duration) => EngineContext.Current.Tweens.MoveLocalY(transform, to, duration);

    /// <summary>As <see cref="MoveLocalY(Transform, float, float)"/>, reusing the caller's own ended move.</summary>
    public static Tween MoveLocalY(Transform transform, float to, float duration, Tween? spent) =>
        EngineContext.Current.Tweens.MoveLocalY(transform, to, duration, spent);

    public static Tween MoveLocal(Transform transform, Vector3 to, float duration) => EngineContext.Current.Tweens.MoveLocal(transform, to, duration);

    public static Tween ScaleLocal(Transform transform, Vector3 to, float duration) =>
        EngineContext.Current.Tweens.ScaleLocal(transform, to, duration);

    public static Tween Tint(Graphic graphic, Color to, float duration) => EngineContext.Current.Tweens.Tint(graphic, to, duration);

    public static Tween Tint(SpriteRenderer sprite, Color to, float duration) => EngineContext.Current.Tweens.Tint(sprite, to, duration);
}
