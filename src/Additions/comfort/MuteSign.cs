using BoxDuel.Engine;
using SettingsModule;

namespace ComfortModule;

/// <summary>
/// Muting tells itself wherever it is made: a short notice when the sound goes off or on (M works on every
/// screen), and a mark at the top of the screen for as long as everything is muted.
/// </summary>
public sealed class MuteSign
{
    private readonly GameObject m_Mark;
    private readonly Notice m_Notice;
    private readonly PlayerSettings m_Settings;
    private bool m_Muted;

    public MuteSign(GameObject mark, Notice notice, PlayerSettings settings)
    {
        m_Mark = mark;
        m_Notice = notice;
        m_Settings = settings;
        m_Muted = settings.Current.Muted;
        m_Mark.SetActive(m_Muted);
    }

    public void Update()
    {
        var muted = m_Settings.Current.Muted;
        if (muted == m_Muted)
        {
            return;
        }

        m_Muted = muted;
        m_Mark.SetActive(muted);
        m_Notice.Show(AdditionText.Set.Get(muted ? "comfort.muted" : "comfort.unmuted"));
    }
}
