namespace BoxDuel.Engine;

/// <summary>A UI element drawn in its rect with a colour whose alpha tweens can fade.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    private bool m_RaycastTarget = true;

    /// <summary>Whether the pointer stops at this element; when false the touch goes to what lies beneath.</summary>
    public bool RaycastTarget
    {
        get => m_RaycastTarget;
        set
        {
            m_RaycastTarget = value;
            if (Owner is { } owner && owner.Graphic == this)
            {
                owner.TouchTargetChanged();
            }
        }
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
