using BoxDuel.Engine;

namespace FxModule;

/// <summary>
/// A panel number shown over the game's own label (which stays, hidden, with the game's text): it counts to each
/// new value and flashes green when it goes up, red when it goes down.
/// </summary>
internal sealed class TickingLabel
{
    private const float TICK_SECONDS = 0.4f;
    private const float FLASH_SECONDS = 0.7f;
    private static readonly Color Up = new(0.45f, 1f, 0.5f, 1f);
    private static readonly Color Down = new(1f, 0.42f, 0.4f, 1f);

    private readonly Text m_Label;
    private readonly Color m_Colour;
    private readonly NumberText m_Numbers;
    private int m_From;
    private int m_To;
    private double m_Start = double.NegativeInfinity;
    private Tween? m_Flash;

    public TickingLabel(Text gameLabel, NumberText numbers)
    {
        m_Numbers = numbers;
        m_Colour = gameLabel.Color;
        var t = gameLabel.Transform;
        var obj = new GameObject("ticking", gameLabel.GameObject.Parent);
        obj.Transform.AnchorMin = t.AnchorMin;
        obj.Transform.AnchorMax = t.AnchorMax;
        obj.Transform.Pivot = t.Pivot;
        obj.Transform.SizeDelta = t.SizeDelta;
        obj.Transform.LocalPosition = t.LocalPosition;
        obj.Transform.LocalScale = t.LocalScale;
        m_Label = obj.AddComponent<Text>();
        m_Label.FontSize = gameLabel.FontSize;
        m_Label.Align = gameLabel.Align;
        m_Label.VerticalAlign = gameLabel.VerticalAlign;
        m_Label.LineSpacing = gameLabel.LineSpacing;
        m_Label.Color = m_Colour;
        gameLabel.Alpha = 0;
    }

    public Text Label => m_Label;

    /// <summary>Shows <paramref name="value"/> at once, without a tick or a flash.</summary>
    public void Set(int value)
    {
        m_From = m_To = value;
        m_Start = double.NegativeInfinity;
        m_Flash?.Kill();
        m_Label.Color = m_Colour;
        m_Label.Value = m_Numbers.Of(value);
    }

    /// <summary>Counts from what is shown to <paramref name="value"/> and flashes.</summary>
    public void TickTo(int value, double now)
    {
        if (value == m_To)
        {
            return;
        }

        m_From = Shown(now);
        m_To = value;
        m_Start = now;
        m_Flash?.Kill();
        m_Label.Color = value > m_From ? Up : Down;
        m_Flash = Tweens.Tint(m_Label, m_Colour, FLASH_SECONDS).SetEase(Ease.InOutSine);
    }

    public void Tick(double now)
    {
        if (!double.IsNegativeInfinity(m_Start))
        {
            m_Label.Value = m_Numbers.Of(Shown(now));
            if (now - m_Start >= TICK_SECONDS)
            {
                m_Start = double.NegativeInfinity;
            }
        }
    }

    private int Shown(double now)
    {
        var t = double.IsNegativeInfinity(m_Start) ? 1 : Math.Clamp((now - m_Start) / TICK_SECONDS, 0, 1);
        return (int)Math.Round(m_From + ((m_To - m_From) * Ease.OutQuad((float)t)));
    }
}
