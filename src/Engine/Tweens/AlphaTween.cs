using System.Diagnostics.CodeAnalysis;

namespace BoxDuel.Engine;

/// <summary>Fades a graphic's alpha, keeping its colour.</summary>
internal sealed class AlphaTween : Tween
{
    private Graphic m_Graphic;
    private float m_From;
    private float m_To;

    public AlphaTween(Graphic graphic, float to, float duration)
        : base(graphic.GameObject, duration) => Aim(graphic, to);

    /// <summary>Starts this ended fade again as a new one on these values.</summary>
    public void Restart(Graphic graphic, float to, float duration)
    {
        Restart(graphic.GameObject, duration);
        Aim(graphic, to);
    }

    protected override void Apply(float eased) => m_Graphic.Alpha = m_From + ((m_To - m_From) * eased);

    [MemberNotNull(nameof(m_Graphic))]
    private void Aim(Graphic graphic, float to) => (m_Graphic, m_From, m_To) = (graphic, graphic.Alpha, to);
}
