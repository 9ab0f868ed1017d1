using System.Text;
using BoxDuel.Engine;

namespace HelpModule;

/// <summary>
/// The list of keys (F1 or ?): every key that would act on the screen on show, with what it does, read from the
/// key bindings themselves at the moment it opens, so it cannot drift from what the keys do. It covers the screen
/// like a dialog, so nothing beneath it takes a press; Esc, F1 or ? closes it.
/// </summary>
public sealed class HelpOverlay
{
    private readonly GameObject m_Panel;
    private readonly Text m_Text;

    public HelpOverlay(GameObject panel)
    {
        m_Panel = panel;
        m_Text = panel.Child("text").Require<Text>();
        panel.Child("close").Require<Button>().AddListener(Close);
        panel.SetActive(false);
        ShortcutKeys.Global(Key.F1, Toggle, "keys.help");
        ShortcutKeys.Global(Key.Slash, Toggle);
    }

    public bool IsOpen => m_Panel.ActiveSelf;

    public string Shown => m_Text.Shown;

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
            return;
        }

        // Read while the panel is still closed: open, it would block every key beneath it.
        m_Text.Value = Lines(ShortcutKeys.OnScreen());
        m_Panel.SetActive(true);
    }

    public void Close() => m_Panel.SetActive(false);

    /// <summary>
    /// One line a binding, keys first; keys bound twice with the same words show once. Words that name a key of
    /// the translation files are looked up now, so the list speaks the language in force when it opens.
    /// </summary>
    public static string Lines(IEnumerable<KeyHint> hints)
    {
        var text = new StringBuilder();
        var seen = new HashSet<string>();
        foreach (var hint in hints)
        {
            var what = TemplateTexts.Resolve(hint.What);
            var line = AdditionText.Set.Format("keys.line", ("keys", KeysOf(hint)), ("what", what));
            if (what.Length == 0 || !seen.Add(line))
            {
                continue;
            }

            text.Append(text.Length > 0 ? "\n" : string.Empty).Append(line);
        }

        return text.ToString();
    }

    private static string KeysOf(KeyHint hint)
    {
        if (hint.Key == Key.None)
        {
            return AdditionText.Set.Get("keys.other");
        }

        var keys = $"[{KeyNames.Of(hint.Key)}]";
        return hint.Key == Key.F1 ? keys + " [?]" : hint.Alt == Key.None ? keys : $"{keys} [{KeyNames.Of(hint.Alt)}]";
    }
}
