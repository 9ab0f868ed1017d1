using BoxDuel.Engine;

namespace MenuModule;

/// <summary>
/// The in-battle menu: go on, the settings, give up the stage (after a second press to confirm) or quit. It is a
/// dialog like the game's own: its backdrop catches every touch and key beneath it.
/// </summary>
public sealed class BattleMenu
{
    private readonly GameObject m_Root;
    private readonly GameObject m_Grid;
    private readonly GameObject m_Confirm;
    private readonly GameObject m_GiveUp;

    public BattleMenu(GameObject panel, Action openSettings, Action giveUp, Action quit)
    {
        m_Root = panel;
        m_Grid = panel.Child("grid");
        m_Confirm = panel.Child("confirm");
        m_GiveUp = m_Grid.Child("giveup");
        m_Grid.Child("resume").Require<Button>().AddListener(Close);
        m_Grid.Child("settings").Require<Button>().AddListener(openSettings);
        m_GiveUp.Require<Button>().AddListener(() => ShowConfirm(true));
        m_Grid.Child("quit").Require<Button>().AddListener(quit);
        m_Confirm.Child("ok").Require<Button>().AddListener(() =>
        {
            Close();
            giveUp();
        });
        m_Confirm.Child("cancel").Require<Button>().AddListener(() => ShowConfirm(false));
        m_Root.SetActive(false);
    }

    public bool IsOpen => m_Root.ActiveSelf;

    /// <summary>Opens the menu; giving up is offered only when there is an entrance to go back to.</summary>
    public void Open(bool canGiveUp)
    {
        m_GiveUp.SetActive(canGiveUp);
        ShowConfirm(false);
        m_Root.SetActive(true);
    }

    public void Close() => m_Root.SetActive(false);

    private void ShowConfirm(bool confirm)
    {
        m_Grid.SetActive(!confirm);
        m_Confirm.SetActive(confirm);
    }
}
