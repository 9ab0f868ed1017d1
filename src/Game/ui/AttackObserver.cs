using CharacterModule;
using EventModule;
using OperateModule;

namespace UIModule;

/// <summary>The attack button's click: the player attacks.</summary>
public class AttackObserver(IMediator mediator) : EventObserver
{
    private readonly IMediator m_Mediator = mediator;

    public override void Refresh() => m_Mediator.DoControl(ControlType.Attack, CharacterType.Player, null);
}
