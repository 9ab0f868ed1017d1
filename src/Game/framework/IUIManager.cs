/*
 * Lets modules drive the battle screen through the mediator, which implements this interface by
 * forwarding to its own manager.
 */
using BoxDuel.Engine;
using CharacterModule;

namespace UIModule;

/// <summary>The battle screen: panels, feed, result and dialogs.</summary>
public interface IUIManager
{
    void Tick();

    void Release();

    /// <summary>
    /// The mediator counts each line before forwarding it; bypassing it would break its matching of
    /// shown lines.
    /// </summary>
    void AddMessage(string msg);

    void UpdateCharacterUIData(CharacterType characterType, CharacterUIType uiType, string value);

    void UpdateStageLevel(int level);

    void UpdateButtonUI(bool control);

    void UpdateResult(bool win);

    void OpenGuide(Action act);

    void UpdateGoldCoin(int value);

    void LoseSelectPanel(Action ok, Action cancel);

    void BuyGold(Action act);

    /// <summary>The battle screen's root object.</summary>
    GameObject Screen { get; }

    /// <summary>
    /// Must be ready once the manager is created, because the mediator subscribes to LineShown
    /// immediately.
    /// </summary>
    IMessageUI MessageFeed { get; }

    GameResultUI ResultPanel { get; }
}
