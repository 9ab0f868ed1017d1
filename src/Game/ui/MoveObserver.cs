using CharacterModule;
using EventModule;
using OperateModule;
using SceneModule;

namespace UIModule;

/// <summary>The move button's click: the player moves onto the cell selected at that moment.</summary>
public class MoveObserver(IMediator mediator) : EventObserver
{
    private readonly IMediator m_Mediator = mediator;

    public override void Refresh() => m_Mediator.DoControl(ControlType.Move, CharacterType.Player, SceneManager.SelectorNode);
}
