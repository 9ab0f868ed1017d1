namespace RecordsModule;

/// <summary>What the player did that the game acted on: a push of the stick, a battle button or a dialog's answer.</summary>
public enum InputKind
{
    Left,
    Right,
    Up,
    Down,
    Attack,
    Move,
    Open,
    Pass,

    /// <summary>Revive for a coin.</summary>
    Revive,

    /// <summary>Give up reviving: the run is lost.</summary>
    Decline,

    /// <summary>Dismiss the guide, which lets the held box open.</summary>
    Guide,

    /// <summary>The result's bonus, by advert or by a coin.</summary>
    Bonus,

    /// <summary>The result's way on without a bonus.</summary>
    Next,

    /// <summary>Close the advert once it can be.</summary>
    Close,
}
