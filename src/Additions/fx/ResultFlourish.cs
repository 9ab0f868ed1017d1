using System.Numerics;
using BoxDuel.Engine;

namespace FxModule;

/// <summary>The result panel's title comes in gold for a win and red for a loss, with a short pop.</summary>
internal sealed class ResultFlourish
{
    private const float POP_SECONDS = 0.5f;
    private static readonly Color Won = new(0.58f, 0.376f, 0.04f, 1f);
    private static readonly Color Lost = new(0.8f, 0.2f, 0.2f, 1f);

    private readonly GameObject m_Panel;
    private readonly Text m_Title;
    private bool m_Shown;

    public ResultFlourish(GameObject ui)
    {
        m_Panel = ui.Child("gameresult");
        m_Title = m_Panel.Child("title").Require<Text>();
    }

    /// <summary>The stage that the panel is about to show was won.</summary>
    public bool StageWon { get; set; }

    public void Tick()
    {
        var shown = m_Panel.ActiveInHierarchy;
        if (shown && !m_Shown)
        {
            m_Title.Color = StageWon ? Won : Lost;
            m_Title.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);
            Tweens.ScaleLocal(m_Title.Transform, Vector3.One, POP_SECONDS).SetEase(Ease.OutBack);
        }

        m_Shown = shown;
    }
}
