using CharacterModule;
using EventModule;
using OperateModule;
using SceneModule;

namespace UIModule;

/// <summary>The open-box button's click: the player opens the box on the cell selected at that moment, if any.</summary>
public class OpenBoxObserver(IMediator mediator) : EventObserver
{
    private readonly IMediator m_Mediator = mediator;

    public override void Refresh() => m_Mediator.DoControl(ControlType.OpenBox, CharacterType.Player, SceneManager.SelectorNode?.Param);
}
