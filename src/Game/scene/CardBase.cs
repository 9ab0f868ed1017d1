using CharacterModule;
using EventModule;

namespace SceneModule;

/// <summary>What a box holds: executed once against the character who opens the box.</summary>
public abstract class CardBase
{
    protected CardAttribute? m_CardData;

    protected CardBase(CardAttribute data) => m_CardData = data;

    public CardAttribute? GetCardData => m_CardData;

    /// <summary>Asks the player's side to open this card through the event hub.</summary>
    public virtual void OpenCard(IMediator mediator) =>
        mediator.NotifySubject(
            EventDefine.GameModule,
            EventModule.Getter.BuildEventType((uint)GameModuleType.OpenCard, (uint)CharacterType.Player),
            this);

    public virtual void ReleaseCard() => m_CardData = null;

    /// <summary>What this card's first line tells: the card the opener found.</summary>
    protected CardRevealed Revealed(CharacterExtraData opener, CardHarm harm) =>
        new(opener.Side, m_CardData!.mId, m_CardData.mCardType, harm);

    /// <summary>Ends every card's effect: the player's side checks whether the stage is won or lost.</summary>
    public virtual void DoExecute(CharacterExtraData data, IMediator mediator, CharacterAttribute attr) =>
        mediator.NotifySubject(
            EventDefine.GameModule,
            EventModule.Getter.BuildEventType((uint)GameModuleType.GameCheck, (uint)CharacterType.Player),
            null);
}
