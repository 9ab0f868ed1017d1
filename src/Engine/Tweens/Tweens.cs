namespace BoxDuel.Engine;

/// <summary>Starts tweens on the current engine.</summary>
public static class Tweens
{
    public static Tween Fade(Graphic graphic, float to, float duration) => EngineContext.Current.Tweens.Fade(graphic, to, duration);

    public static Tween MoveLocalY(Transform transform, float to, float duration) => EngineContext.Current.Tweens.MoveLocalY(transform, to, duration);
}
