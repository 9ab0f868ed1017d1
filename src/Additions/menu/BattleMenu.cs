using BoxDuel.Engine;

namespace MenuModule;

/// <summary>
/// The in-battle menu: go on, the settings, give up the stage or quit, each of the last two after a question of
/// its own, since both throw the stage away; but quitting asks nothing while the stage is kept to be carried on.
/// It is a dialog like the game's own: its backdrop catches every touch and key beneath it.
/// </summary>
public sealed class BattleMenu
{
    private readonly GameObject m_Root;
    private readonly GameObject m_Title;
    private readonly GameObject m_Grid;
    private readonly GameObject m_Confirm;
    private readonly GameObject m_QuitConfirm;
    private readonly GameObject m_GiveUp;
    private bool m_StageKept;

    public BattleMenu(GameObject panel, Action openSettings, Action giveUp, Action quit)
    {
        m_Root = panel;
        m_Title = panel.Child("title");
        m_Grid = panel.Child("grid");
        m_Confirm = panel.Child("confirm");
        m_QuitConfirm = panel.Child("quitconfirm");
        m_GiveUp = m_Grid.Child("giveup");
        m_Grid.Child("resume").Require<Button>().AddListener(Close);
        m_Grid.Child("settings").Require<Button>().AddListener(openSettings);
        m_GiveUp.Require<Button>().AddListener(() => Ask(m_Confirm));
        m_Grid.Child("quit").Require<Button>().AddListener(() =>
        {
            if (m_StageKept)
            {
                quit();
            }
            else
            {
                Ask(m_QuitConfirm);
            }
        });
        EngineContext.Current.Signals.Subscribe<StageKept>(k => m_StageKept = k.Kept);
        Answers(m_Confirm, () =>
        {
            Close();
            giveUp();
        });
        Answers(m_QuitConfirm, quit);
        m_Root.SetActive(false);
    }

    public bool IsOpen => m_Root.ActiveSelf;

    /// <summary>Opens the menu; giving up is offered only when there is an entrance to go back to.</summary>
    public void Open(bool canGiveUp)
    {
        m_GiveUp.SetActive(canGiveUp);
        Ask(null);
        m_Root.SetActive(true);
    }

    public void Close() => m_Root.SetActive(false);

    private void Answers(GameObject question, Action ok)
    {
        question.Child("ok").Require<Button>().AddListener(ok);
        question.Child("cancel").Require<Button>().AddListener(() => Ask(null));
    }

    /// <summary>Puts a question in place of the menu's buttons and title, or the buttons back.</summary>
    private void Ask(GameObject? question)
    {
        m_Title.SetActive(question == null);
        m_Grid.SetActive(question == null);
        m_Confirm.SetActive(question == m_Confirm);
        m_QuitConfirm.SetActive(question == m_QuitConfirm);
    }
}
