/*
 * Keeps one pair of callbacks at a time: LoseSelectPanel stores them and shows the panel, and a
 * button click runs its callback through Answer.
 */
using BoxDuel.Engine;
using DataModule;

namespace UIModule;

/// <summary>The revive offer: pay 1 gold to revive, or give up. A player without gold is not asked.</summary>
public class ReviveUI
{
    private readonly GameObject m_Root;
    private Action? m_Ok;
    private Action? m_Cancel;
    private readonly IMediator m_Mediator;

    public ReviveUI(GameObject panel, IMediator mediator)
    {
        m_Root = panel;
        m_Mediator = mediator;
        m_Root.SetActive(false);
        panel.Child("grid/ok").Require<Button>().AddListener(() => Answer(m_Ok));
        panel.Child("grid/cancel").Require<Button>().AddListener(() => Answer(m_Cancel));
    }

    public void LoseSelectPanel(Action ok, Action cancel)
    {
        m_Ok = ok;
        m_Cancel = cancel;
        // Gold is only read here, not spent. At 0 the cancel callback runs before this method
        // returns, and the panel is not shown.
        if (m_Mediator.GetPlayerPrefs(PlayerPrefsType.GoldCoin) <= 0)
        {
            cancel();
            return;
        }

        m_Root.SetActive(true);
    }

    private void Answer(Action? act)
    {
        act?.Invoke();
        m_Root.SetActive(false);
    }
}
