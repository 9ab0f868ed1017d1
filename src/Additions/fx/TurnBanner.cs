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
    private const string PLAYER_TURN = "你的回合 · 行动点 ";
    private const string RIVAL_TURN = "对手回合 · 行动点 ";
    private const float POP_SECONDS = 0.35f;
    private static readonly Color PlayerTint = new(1f, 0.86f, 0.45f, 1f);
    private static readonly Color RivalTint = new(0.94f, 0.5f, 0.5f, 1f);

    private readonly Transform m_Banner;
    private readonly Image m_Ribbon;
    private readonly Text m_Text;
    private readonly string[] m_Player = new string[CharacterExtraData.m_MaxStrength + 1];
    private readonly string[] m_Rival = new string[CharacterExtraData.m_MaxStrength + 1];
    private readonly NumberText m_Numbers;
    private bool? m_PlayerRound;
    private int m_Points = -1;

    public TurnBanner(GameObject banner, NumberText numbers)
    {
        m_Banner = banner.Transform;
        m_Ribbon = banner.Require<Image>();
        m_Text = banner.Child("Text").Require<Text>();
        m_Numbers = numbers;
        for (var i = 0; i < m_Player.Length; i++)
        {
            m_Player[i] = PLAYER_TURN + numbers.Of(i);
            m_Rival[i] = RIVAL_TURN + numbers.Of(i);
        }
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

        if (playerRound != m_PlayerRound || points != m_Points)
        {
            var lines = playerRound ? m_Player : m_Rival;
            m_Text.Value = points >= 0 && points < lines.Length
                ? lines[points]
                : (playerRound ? PLAYER_TURN : RIVAL_TURN) + m_Numbers.Of(points);
            m_PlayerRound = playerRound;
            m_Points = points;
        }
    }
}
