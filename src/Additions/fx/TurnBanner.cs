using System.Numerics;
using BoxDuel.Engine;
using CharacterModule;

namespace FxModule;

/// <summary>
/// The banner over the board says whose turn it is and how many action points that side has left, from the line
/// on show; it pops when the turn changes sides.
/// </summary>
internal sealed class TurnBanner
{
    private const float POP_SECONDS = 0.35f;
    private static readonly Color PlayerTint = new(1f, 0.86f, 0.45f, 1f);
    private static readonly Color RivalTint = new(0.94f, 0.5f, 0.5f, 1f);

    private readonly Transform m_Banner;
    private readonly Image m_Ribbon;
    private readonly Text m_Text;
    private readonly string[] m_Player = new string[CharacterExtraData.m_MaxStrength + 1];
    private readonly string[] m_Rival = new string[CharacterExtraData.m_MaxStrength + 1];
    private readonly NumberText m_Numbers;

    // The banner's lines for every count of points, made anew for each language they are shown in.
    private string? m_Language;
    private bool? m_PlayerRound;
    private int m_Points = -1;

    public TurnBanner(GameObject banner, NumberText numbers)
    {
        m_Banner = banner.Transform;
        m_Ribbon = banner.Require<Image>();
        m_Text = banner.Child("Text").Require<Text>();
        m_Numbers = numbers;
    }

    public Text Label => m_Text;

    public void Show(bool playerRound, int points)
    {
        if (playerRound != m_PlayerRound)
        {
            m_Ribbon.Color = playerRound ? PlayerTint : RivalTint;
            if (m_PlayerRound != null)
            {
                m_Banner.LocalScale = new Vector3(1.15f, 1.15f, 1);
                Tweens.ScaleLocal(m_Banner, Vector3.One, POP_SECONDS).SetEase(Ease.OutBack);
            }
        }

        var language = Languages.Current;
        if (playerRound != m_PlayerRound || points != m_Points || language != m_Language)
        {
            if (language != m_Language)
            {
                m_Language = language;
                for (var i = 0; i < m_Player.Length; i++)
                {
                    (m_Player[i], m_Rival[i]) = (Line(true, i), Line(false, i));
                }
            }

            var lines = playerRound ? m_Player : m_Rival;
            m_Text.Value = points >= 0 && points < lines.Length ? lines[points] : Line(playerRound, points);
            m_PlayerRound = playerRound;
            m_Points = points;
        }
    }

    private string Line(bool playerRound, int points) =>
        AdditionText.Set.Format(playerRound ? "fx.banner.hero" : "fx.banner.rival", ("points", m_Numbers.Of(points)));
}
