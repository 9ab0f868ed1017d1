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
    private string? m_Key;
    private string? m_Language;

    /// <summary>What is written; a keyed text follows the current language. Setting it lets go of the key.</summary>
    public string Value
    {
        get
        {
            if (m_Key != null && m_Language != Languages.Current)
            {
                Translate();
            }

            return m_Value;
        }
        set
        {
            m_Key = null;
            if (value != m_Value)
            {
                m_Value = value;
                m_Shown = null;
            }
        }
    }

    /// <summary>
    /// The translation key the text comes from (<see cref="TemplateTexts"/>), until the code writes a value of its
    /// own. A template sets it after the value, so a language change shows at the next look.
    /// </summary>
    public string? Key
    {
        get => m_Key;
        set
        {
            m_Key = value;
            if (value != null)
            {
                Translate();
            }
        }
    }

    public float FontSize { get; set; } = 28;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;

    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>What a reader sees: the text without its colour tags.</summary>
    public string Shown
    {
        get
        {
            var value = Value;
            return m_Shown ??= RichText.Strip(value);
        }
    }

    private void Translate()
    {
        m_Language = Languages.Current;
        var text = TemplateTexts.Get(m_Key!);
        if (text != m_Value)
        {
            m_Value = text;
            m_Shown = null;
        }
    }
}
