using BoxDuel.Engine;

namespace ComfortModule;

/// <summary>A black cover over every screen that fades in, lets a change happen behind it, and fades out, on real time.</summary>
public sealed class CoverFade
{
    public const double FADE_SECONDS = 0.3;

    private readonly GameObject m_Root;
    private readonly Image m_Image;
    private Action? m_AtFull;
    private double m_StartedAt;

    public CoverFade(GameObject cover)
    {
        m_Root = cover;
        m_Image = cover.Require<Image>();
        m_Root.SetActive(false);
    }

    /// <summary>True while the cover is over the screen; it catches every touch meanwhile.</summary>
    public bool IsOn => m_Root.ActiveSelf;

    public void Start(Action atFull)
    {
        m_AtFull = atFull;
        m_StartedAt = EngineContext.Current.Clock.RealNow;
        m_Image.Alpha = 0;
        m_Image.RaycastTarget = true;
        m_Root.SetActive(true);
    }

    public void Update()
    {
        if (!IsOn)
        {
            return;
        }

        var age = EngineContext.Current.Clock.RealNow - m_StartedAt;
        if (m_AtFull != null && age >= FADE_SECONDS)
        {
            var change = m_AtFull;
            m_AtFull = null;
            change();
            age = FADE_SECONDS;
        }

        if (age >= 2 * FADE_SECONDS)
        {
            m_Root.SetActive(false);
            return;
        }

        m_Image.Alpha = (float)(age <= FADE_SECONDS ? age / FADE_SECONDS : 2 - (age / FADE_SECONDS));
    }
}
