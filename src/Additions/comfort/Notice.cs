using BoxDuel.Engine;

namespace ComfortModule;

/// <summary>
/// A short note over every screen that catches no touch: it shows for a while, then fades. It runs on real
/// time, so a faster game or a paused one shows it just as long.
/// </summary>
public sealed class Notice
{
    public const double SHOW_SECONDS = 2.5;
    public const double FADE_SECONDS = 0.5;

    private readonly GameObject m_Root;
    private readonly Image m_Bubble;
    private readonly Text m_Text;
    private double m_ShownAt;

    public Notice(GameObject notice)
    {
        m_Root = notice;
        m_Bubble = notice.Require<Image>();
        m_Text = notice.Child("Text").Require<Text>();
        m_Root.SetActive(false);
    }

    public bool IsShown => m_Root.ActiveSelf;

    public string Shown => m_Text.Shown;

    public void Show(string text)
    {
        m_Text.Value = text;
        m_ShownAt = EngineContext.Current.Clock.RealNow;
        m_Root.SetActive(true);
        Fade(1);
    }

    public void Update()
    {
        if (!IsShown)
        {
            return;
        }

        var age = EngineContext.Current.Clock.RealNow - m_ShownAt;
        if (age >= SHOW_SECONDS + FADE_SECONDS)
        {
            m_Root.SetActive(false);
            return;
        }

        Fade(age <= SHOW_SECONDS ? 1 : (float)(1 - ((age - SHOW_SECONDS) / FADE_SECONDS)));
    }

    private void Fade(float alpha)
    {
        m_Bubble.Alpha = alpha;
        m_Text.Alpha = alpha;
    }
}
