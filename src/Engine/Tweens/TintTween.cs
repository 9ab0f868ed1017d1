namespace BoxDuel.Engine;

/// <summary>Blends a graphic's colour, alpha included, toward another.</summary>
internal sealed class TintTween(Graphic graphic, Color to, float duration) : Tween(graphic.GameObject, duration)
{
    private readonly Color m_From = graphic.Color;

    protected override void Apply(float eased) => graphic.Color = Color.Lerp(m_From, to, eased);
}
