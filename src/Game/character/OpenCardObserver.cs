/*
 * Refresh keeps the notified card in m_Card before DoExecute hands it to the character, so
 * DoExecute alone replays the last one.
 */
using EventModule;
using SceneModule;

namespace CharacterModule;

/// <summary>Makes its character open the card carried by the notification.</summary>
public class OpenCardObserver(IMediator mediator, Character character) : EventObserver
{
    private readonly IMediator m_Mediator = mediator;
    private readonly Character m_Character = character;
    private CardBase? m_Card;

    public override void Refresh()
    {
        // Becomes null without a subject or a card parameter; Character.OpenCard then does
        // nothing.
        m_Card = m_EventSubject?.GetParam() as CardBase;
        DoExecute();
    }

    public void DoExecute() => m_Character.OpenCard(m_Card);
}
