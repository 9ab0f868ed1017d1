using System.Numerics;
using System.Text;
using BoxDuel.Engine;

namespace FxModule;

/// <summary>
/// The history panel: the stage's lines in their colours, newest at the foot, in a view that scrolls. The small
/// button (L) opens it; its close button (Esc, or L again) shuts it. Like the dialogs it covers the screen, so
/// nothing beneath it can be pressed; the game goes on meanwhile, and lines that come up are added as they do.
/// </summary>
internal sealed class MessageHistory
{
    private const string FIRST = "• ";
    private const string GOES_ON = "\n    ";
    private const float PADDING = 16;

    private readonly MessageLog m_Log;
    private readonly GameObject m_Panel;
    private readonly ScrollView m_View;
    private readonly Transform m_Content;
    private readonly Text m_Text;
    private readonly StringBuilder m_Built = new();
    private int m_ShownVersion = -1;

    public MessageHistory(GameObject ui, MessageLog log)
    {
        m_Log = log;
        m_Panel = ui.Child("history");
        m_View = m_Panel.Child("view").Require<ScrollView>();
        m_Content = m_Panel.Child("view/content").Transform;
        m_Text = m_Panel.Child("view/content/Text").Require<Text>();
        m_Panel.SetActive(false);
        ui.Child("log").Require<Button>().AddListener(Open);
        m_Panel.Child("close").Require<Button>().AddListener(Close);
    }

    public bool IsOpen => m_Panel.ActiveSelf;

    public void Tick()
    {
        if (IsOpen && m_Log.Version != m_ShownVersion)
        {
            var atEnd = m_View.AtEnd;
            Show();
            if (atEnd)
            {
                m_View.ScrollToEnd();
            }
        }
    }

    private void Open()
    {
        m_Panel.SetActive(true);
        Show();
        m_View.ScrollToEnd();
    }

    private void Close() => m_Panel.SetActive(false);

    private void Show()
    {
        m_Built.Clear();
        var rows = 0;
        foreach (var line in m_Log.Lines)
        {
            if (m_Built.Length > 0)
            {
                m_Built.Append('\n');
            }

            m_Built.Append(FIRST).Append(line.Replace("\n", GOES_ON, StringComparison.Ordinal));
            rows += 1 + line.Count(c => c == '\n');
        }

        m_Text.Value = m_Built.ToString();
        var tall = (rows * m_Text.FontSize * m_Text.LineSpacing) + PADDING;
        m_Content.SizeDelta = new Vector2(m_Content.SizeDelta.X, tall);
        m_ShownVersion = m_Log.Version;
    }
}
