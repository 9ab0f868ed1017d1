using BoxDuel.Engine;
using CharacterModule;
using SceneModule;

namespace FxModule;

/// <summary>
/// Greys an action button whenever the player may act but a press now would be refused: too few points, no box
/// or no free cell selected, the rival out of reach. Presses still reach the game, which decides and says why.
/// </summary>
internal sealed class ActionButtons
{
    // The costs the actions charge, as their buttons show them.
    private const int MOVE_COST = 2;
    private const int OPEN_COST = 3;
    private const int ATTACK_COST = 2;

    private readonly GameObject m_Move;
    private readonly GameObject m_Open;
    private readonly GameObject m_Attack;

    public ActionButtons(GameObject ui)
    {
        m_Move = ui.Child("control/move/veil");
        m_Open = ui.Child("control/openbox/veil");
        m_Attack = ui.Child("control/attack/veil");
    }

    public void Show(bool canControl, Character player, IBattle battle)
    {
        var points = player.RealStrength;
        var selected = SceneManager.SelectorNode;
        Veil(m_Move, canControl && (points < MOVE_COST || selected?.NodeType != NodeType.Empty));
        Veil(m_Open, canControl && (points < OPEN_COST || selected?.Param is not BoxBase));
        Veil(m_Attack, canControl && (points < ATTACK_COST || !battle.CheckCanAttack()));
    }

    private static void Veil(GameObject veil, bool refused)
    {
        if (veil.ActiveSelf != refused)
        {
            veil.SetActive(refused);
        }
    }
}
