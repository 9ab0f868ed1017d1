namespace BoxDuel.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>A UI text label; the text may hold colour tags and line breaks.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    private string m_Value = string.Empty;
    private string? m_Shown;

    public string Value
    {
        get => m_Value;
        set
        {
            if (value != m_Value)
            {
                m_Value = value;
                m_Shown = null;
            }
        }
    }

    public float FontSize { get; set; } = 28;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;

    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>What a reader sees: the text without its colour tags.</summary>
    public string Shown => m_Shown ??= RichText.Strip(m_Value);
}
