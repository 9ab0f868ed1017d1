/*
 * Turns presses of four buttons into click events sent through the mediator. The constructor ties
 * each button to NotifySubject and registers one observer per ControlType under the key that
 * ClickType builds. A press goes from NotifySubject through the mediator to that observer, whose
 * Refresh issues the command. Release unregisters the observers, while the button listeners stay
 * attached.
 */
using BoxDuel.Engine;
using EventModule;
using OperateModule;

namespace UIModule;

/// <summary>
/// The four control buttons: a press while the player may act notifies that button's click subject, whose
/// observer commands the action. The buttons stay pressable; their tint only tells whether a press counts.
/// </summary>
public class ControlUI : IControlUI
{
    private static readonly Color Live = new(1, 1, 1, 1);
    private static readonly Color Dead = new(0.5f, 0.5f, 0.5f, 1);

    private readonly Dictionary<ControlType, EventObserver> m_Observers = [];
    private readonly IMediator m_Mediator;
    private readonly List<Image> m_BtnList = [];

    public ControlUI(GameObject panel, IMediator mediator)
    {
        m_Mediator = mediator;
        AddButton(panel, "attack", ControlType.Attack);
        AddButton(panel, "continue", ControlType.Continue);
        AddButton(panel, "move", ControlType.Move);
        AddButton(panel, "openbox", ControlType.OpenBox);

        Register(ControlType.Attack, new AttackObserver(mediator));
        Register(ControlType.Continue, new ContinueObserver(mediator));
        Register(ControlType.Move, new MoveObserver(mediator));
        Register(ControlType.OpenBox, new OpenBoxObserver(mediator));
    }

    public void Release()
    {
        foreach (var (type, observer) in m_Observers)
        {
            // Unregistering passes the same key and instance that Register used, which is why
            // m_Observers keeps each observer.
            m_Mediator.UnRegisterObserver(EventDefine.ClickEvent, ClickType(type), observer);
        }

        // Emptied so that a second Release finds nothing left to unregister.
        m_Observers.Clear();
    }

    public void UpdateButtonUI(bool control)
    {
        foreach (var image in m_BtnList)
        {
            image.Color = control ? Live : Dead;
        }
    }

    /// <summary>
    /// Registering, notifying and unregistering all take their key from here, so a change to it
    /// reaches the three together.
    /// </summary>
    private static uint ClickType(ControlType type) => EventModule.Getter.BuildEventType((uint)type, 0);

    private void AddButton(GameObject panel, string path, ControlType type)
    {
        var button = panel.Child(path);
        m_BtnList.Add(button.Require<Image>());
        button.Require<Button>().AddListener(() => NotifySubject(type));
    }

    private void Register(ControlType type, EventObserver observer)
    {
        m_Observers[type] = observer;
        m_Mediator.RegisterSubjectCreator(EventDefine.ClickEvent, ClickType(type), null);
        m_Mediator.RegisterObserver(EventDefine.ClickEvent, ClickType(type), observer);
    }

    private void NotifySubject(ControlType type)
    {
        // Read at the moment of the press, not from the tint: a press while this is false is
        // dropped, not queued for later.
        if (m_Mediator.IsCanControl)
        {
            m_Mediator.NotifySubject(EventDefine.ClickEvent, ClickType(type), null);
        }
    }
}
