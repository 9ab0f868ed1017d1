/*
 * Maps each control type to an action bound to one character, so a command is a lookup followed by
 * that action's DoExecute.
 */
using CharacterModule;

namespace OperateModule;

/// <summary>The control mode of both sides: each command runs the side's own action of that kind.</summary>
public class MobilePhoneController : IControlMode
{
    private readonly Dictionary<ControlType, ActionBase> m_Actions = [];
    private readonly CharacterType m_Type;
    private readonly IMediator m_Mediator;

    public MobilePhoneController(Character character, CharacterType type, IMediator mediator)
    {
        m_Type = type;
        m_Mediator = mediator;
        m_Actions[ControlType.Move] = new MoveAction(character, m_Mediator);
        m_Actions[ControlType.Attack] = new AttackAction(character, m_Mediator);
        m_Actions[ControlType.Continue] = new ContinueAction(character, m_Mediator);
        m_Actions[ControlType.OpenBox] = new OpenBoxAction(character, m_Mediator);
    }

    public CharacterType Type => m_Type;

    /// <summary>
    /// Once the actions are cleared, DoControl finds none and returns false for every command.
    /// </summary>
    public void Release() => m_Actions.Clear();

    public void Tick()
    {
    }

    /// <summary>
    /// False means either no action is registered or the action itself refused, for instance for
    /// want of points.
    /// </summary>
    public bool DoControl(ControlType type, object? param) => m_Actions.TryGetValue(type, out var action) && action.DoExecute(param);
}
