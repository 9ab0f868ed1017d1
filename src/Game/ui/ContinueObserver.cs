using CharacterModule;
using EventModule;
using OperateModule;

namespace UIModule;

/// <summary>The pass button's click: the player ends the turn.</summary>
public class ContinueObserver(IMediator mediator) : EventObserver
{
    private readonly IMediator m_Mediator = mediator;

    public override void Refresh() => m_Mediator.DoControl(ControlType.Continue, CharacterType.Player, null);
}
