/*
 * Lets NumberTween drive a graphic's alpha, from its current value, through three small overrides.
 */
namespace BoxDuel.Engine;

/// <summary>Fades a graphic's alpha, keeping its colour.</summary>
internal sealed class AlphaTween(Graphic graphic, float to, float duration)
    : NumberTween<Graphic>(graphic, graphic.GameObject, graphic.Alpha, to, duration)
{
    protected override GameObject OwnerOf(Graphic target) => target.GameObject;

    /// <summary>
    /// Restart takes its start value here; a new fade gets it through the constructor.
    /// </summary>
    protected override float Read(Graphic target) => target.Alpha;

    protected override void Write(Graphic target, float value) => target.Alpha = value;
}
