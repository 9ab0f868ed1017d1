using System.Globalization;
using BoxDuel.Engine;

namespace SettingsModule;

/// <summary>One row of the settings panel: its arrows, its value, a bar for a volume and the highlight of the row picked.</summary>
public sealed class SettingRow
{
    // A muted volume keeps its level but is drawn greyed, so that it cannot be taken for one that plays.
    private static readonly Color MutedText = Color.Parse("6B6259");
    private static readonly Color MutedFill = Color.Parse("A89F94");

    private readonly Text m_Value;
    private readonly GameObject m_Highlight;
    private readonly Transform? m_Fill;
    private readonly Image? m_FillImage;
    private readonly float m_BarWidth;
    private readonly Color m_ValueColour;
    private readonly Color m_FillColour;

    public SettingRow(GameObject row)
    {
        Left = row.Child("left").Require<Button>();
        Right = row.Child("right").Require<Button>();
        m_Value = row.Child("value").Require<Text>();
        m_ValueColour = m_Value.Color;
        m_Highlight = row.Child("highlight");
        var bar = row.Find("bar");
        m_Fill = bar?.Child("fill").Transform;
        m_FillImage = m_Fill?.GameObject.Require<Image>();
        m_FillColour = m_FillImage?.Color ?? Color.White;
        m_BarWidth = bar?.Transform.SizeDelta.X ?? 0;
    }

    public Button Left { get; }

    public Button Right { get; }

    public void Show(string value) => m_Value.Value = value;

    public void ShowSwitch(bool on) => Show(AdditionText.Set.Get(on ? "settings.on" : "settings.off"));

    /// <summary>A volume in steps as a percentage, and the bar filled that far; greyed while everything is muted.</summary>
    public void ShowVolume(int steps, bool muted)
    {
        var share = steps / (float)GameSettings.VOLUME_STEPS;
        Show((steps * 100 / GameSettings.VOLUME_STEPS).ToString(CultureInfo.InvariantCulture) + "%");
        m_Value.Color = muted ? MutedText : m_ValueColour;
        if (m_FillImage != null)
        {
            m_FillImage.Color = muted ? MutedFill : m_FillColour;
        }

        if (m_Fill != null)
        {
            var width = m_BarWidth * share;
            m_Fill.SizeDelta = m_Fill.SizeDelta with { X = width };
            m_Fill.AnchoredPosition = m_Fill.AnchoredPosition with { X = width / 2 };
        }
    }

    public void Highlight(bool on) => m_Highlight.SetActive(on);
}
