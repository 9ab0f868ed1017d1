namespace BoxDuel.App.Simulation;

/// <summary>What a bot did with the controls in one go.</summary>
internal enum BotAction
{
    /// <summary>Nothing: the bot waits.</summary>
    None,
    Attack,
    OpenBox,
    Move,
    Pass,

    /// <summary>A press the game turned down; the feed says why.</summary>
    Refused,
}
