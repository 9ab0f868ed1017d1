namespace BoxDuel.Engine;

/// <summary>Fades a graphic's alpha, keeping its colour.</summary>
internal sealed class AlphaTween(Graphic graphic, float to, float duration) : Tween(graphic.GameObject, duration)
{
    private readonly float m_From = graphic.Alpha;

    protected override void Apply(float eased) => graphic.Alpha = m_From + ((to - m_From) * eased);
}
