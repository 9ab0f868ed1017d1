namespace BoxDuel.Engine;

/// <summary>Moves a transform's local y, leaving x and z where they are.</summary>
internal sealed class LocalYTween(Transform transform, float to, float duration)
    : NumberTween<Transform>(transform, transform.GameObject, transform.LocalPosition.Y, to, duration)
{
    protected override GameObject OwnerOf(Transform target) => target.GameObject;

    protected override float Read(Transform target) => target.LocalPosition.Y;

    protected override void Write(Transform target, float value) => target.LocalPosition = target.LocalPosition with { Y = value };
}
