namespace BoxDuel.App.Simulation;

/// <summary>Which player plays the runs.</summary>
public enum BotKind
{
    /// <summary>The sensible player.</summary>
    Player,

    /// <summary>A player who never acts; it shows that a run that cannot go on is caught.</summary>
    Idle,
}
