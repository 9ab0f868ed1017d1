using BoxDuel.Engine;

namespace ComfortModule;

/// <summary>
/// A short note over every screen that catches no touch: it shows for a while, then fades. It runs on real
/// time, so a faster game or a paused one shows it just as long. In the battle it sits over the hero's panel, clear
/// of the board; on the entrance below the big button, clear of the card and of the button's label.
/// </summary>
public sealed class Notice
{
    public const double SHOW_SECONDS = 2.5;
    public const double FADE_SECONDS = 0.5;
    public const float ENTRANCE_Y = 50;

    private readonly GameObject m_Root;
    private readonly Image m_Bubble;
    private readonly Text m_Text;
    private readonly float m_BattleY;
    private double m_ShownAt;
    private bool m_InBattle;

    public Notice(GameObject notice)
    {
        m_Root = notice;
        m_BattleY = notice.Transform.AnchoredPosition.Y;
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
        Place();
        m_Root.SetActive(true);
        Fade(1);
    }

    public void Update(bool inBattle)
    {
        m_InBattle = inBattle;
        Place();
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

    private void Place() =>
        m_Root.Transform.AnchoredPosition = m_Root.Transform.AnchoredPosition with { Y = m_InBattle ? m_BattleY : ENTRANCE_Y };

    private void Fade(float alpha)
    {
        m_Bubble.Alpha = alpha;
        m_Text.Alpha = alpha;
    }
}
