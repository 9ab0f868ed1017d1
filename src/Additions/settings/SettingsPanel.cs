using System.Globalization;
using BoxDuel.Engine;
using LayoutModule;

namespace SettingsModule;

/// <summary>
/// The settings panel: one row a setting, each with arrows either side of its value. The mouse presses the
/// arrows; the keyboard picks a row with up and down and changes it with left and right; Esc or the button closes.
/// </summary>
public sealed class SettingsPanel
{
    private static readonly string[] RowNames =
        ["music", "sound", "speed", "fullscreen", "skip", "keepkey", "dropsign", "mute", "arrangement", "scale", "language"];

    private static readonly Dictionary<Arrangement, string> ArrangementKeys = new()
    {
        [Arrangement.Automatic] = "settings.arrangement.automatic",
        [Arrangement.Portrait] = "settings.arrangement.portrait",
        [Arrangement.Landscape] = "settings.arrangement.landscape",
    };

    private readonly GameObject m_Root;
    private readonly GameObject m_Done;
    private readonly PlayerSettings m_Settings;
    private readonly List<SettingRow> m_Rows = [];
    private int m_Selected;
    private GameSettings? m_Shown;

    public SettingsPanel(GameObject panel, PlayerSettings settings)
    {
        m_Root = panel;
        m_Settings = settings;
        m_Done = panel.Child("done");
        m_Done.Require<Button>().AddListener(Close);
        for (var i = 0; i < RowNames.Length; i++)
        {
            var row = new SettingRow(panel.Child("rows/" + RowNames[i]));
            var index = i;
            row.Left.AddListener(() => Step(index, -1));
            row.Right.AddListener(() => Step(index, 1));
            m_Rows.Add(row);
        }

        // The done button is the panel's gate: whatever covers it covers the rows.
        var keys = KeyActions.Of(m_Root);
        keys.Gate = m_Done;
        keys.Bind(Key.Up, () => Select((m_Selected + m_Rows.Count - 1) % m_Rows.Count));
        keys.Bind(Key.Down, () => Select((m_Selected + 1) % m_Rows.Count));
        keys.Bind(Key.Left, () => Step(m_Selected, -1));
        keys.Bind(Key.Right, Key.Enter, () => Step(m_Selected, 1));
        keys.Describe(new KeyHint(Key.Up, Key.Down, "keys.settings.pick"));
        keys.Describe(new KeyHint(Key.Left, Key.Right, "keys.settings.change"));
        m_Root.SetActive(false);
    }

    public bool IsOpen => m_Root.ActiveSelf;

    public void Open()
    {
        m_Selected = 0;
        m_Root.SetActive(true);
        Show();
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        m_Root.SetActive(false);
    }

    /// <summary>A setting changed elsewhere (M, F11) shows at once.</summary>
    public void Update()
    {
        if (IsOpen && m_Shown != m_Settings.Current)
        {
            Show();
        }
    }

    /// <summary>The setting a row shows, changed one step; on and off switch with either arrow.</summary>
    public static GameSettings Stepped(GameSettings s, int row, int step) => row switch
    {
        0 => s with { MusicVolume = Math.Clamp(s.MusicVolume + step, 0, GameSettings.VOLUME_STEPS) },
        1 => s with { SoundVolume = Math.Clamp(s.SoundVolume + step, 0, GameSettings.VOLUME_STEPS) },
        2 => s with { GameSpeed = Math.Clamp(s.GameSpeed + step, 1, GameSettings.MAX_GAME_SPEED) },
        3 => s with { FullScreen = !s.FullScreen },
        4 => s with { SkipLine = !s.SkipLine },
        5 => s with { KeepKey = !s.KeepKey },
        6 => s with { SignDropped = !s.SignDropped },
        7 => s with { Muted = !s.Muted },
        8 => s with { Arrangement = (Arrangement)(((int)s.Arrangement + step + 3) % 3) },
        9 => s with { UiScale = Math.Clamp(s.UiScale + (10 * step), ScreenPlanner.MIN_UI_SCALE, ScreenPlanner.MAX_UI_SCALE) },
        _ => s with { Language = NextLanguage(s.Language, step) },
    };

    /// <summary>The language beside <paramref name="current"/> among those whose files are found, going round.</summary>
    private static string NextLanguage(string current, int step)
    {
        var found = GameText.Set.Languages;
        var at = Math.Max(0, found.ToList().IndexOf(current));
        return found[(at + step + found.Count) % found.Count];
    }

    private void Step(int row, int step)
    {
        m_Settings.Change(Stepped(m_Settings.Current, row, step));
        Select(row);
    }

    private void Select(int row)
    {
        m_Selected = row;
        Show();
    }

    private void Show()
    {
        var s = m_Settings.Current;
        m_Shown = s;
        m_Rows[0].ShowVolume(s.MusicVolume, s.Muted);
        m_Rows[1].ShowVolume(s.SoundVolume, s.Muted);
        m_Rows[2].Show(s.GameSpeed.ToString(CultureInfo.InvariantCulture) + "×");
        m_Rows[3].ShowSwitch(s.FullScreen);
        m_Rows[4].ShowSwitch(s.SkipLine);
        m_Rows[5].ShowSwitch(s.KeepKey);
        m_Rows[6].ShowSwitch(s.SignDropped);
        m_Rows[7].ShowSwitch(s.Muted);
        m_Rows[8].Show(AdditionText.Set.Get(ArrangementKeys[s.Arrangement]));
        m_Rows[9].Show(s.UiScale.ToString(CultureInfo.InvariantCulture) + "%");

        // Each language is shown by its own name, as its own file writes it.
        m_Rows[10].Show(AdditionText.Set.Get("settings.language.name", s.Language));
        for (var i = 0; i < m_Rows.Count; i++)
        {
            m_Rows[i].Highlight(i == m_Selected);
        }
    }
}
