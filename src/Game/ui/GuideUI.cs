using BoxDuel.Engine;

namespace UIModule;

/// <summary>The guide shown before the first special box; the opening waits until the guide is dismissed.</summary>
public class GuideUI
{
    private readonly GameObject m_Root;
    private Action? m_Callback;

    public GuideUI(GameObject panel)
    {
        m_Root = panel;
        m_Root.SetActive(false);
        panel.Child("ok").Require<Button>().AddListener(Dismiss);
    }

    public void OpenGuide(Action act)
    {
        m_Root.SetActive(true);
        m_Callback = act;
    }

    private void Dismiss()
    {
        m_Root.SetActive(false);
        m_Callback?.Invoke();
    }
}
