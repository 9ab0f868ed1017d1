namespace BoxDuel.Engine;

/// <summary>Blends a world sprite's tint, alpha included, toward another.</summary>
internal sealed class SpriteTintTween(SpriteRenderer sprite, Color to, float duration) : Tween(sprite.GameObject, duration)
{
    private readonly Color m_From = sprite.Color;

    protected override void Apply(float eased) => sprite.Color = Color.Lerp(m_From, to, eased);
}
