namespace BoxDuel.App.Simulation;

/// <summary>How a run ended.</summary>
public enum RunEnd
{
    /// <summary>A stage was lost: the run is over, as for a player who starts again at level 1.</summary>
    Lost,

    /// <summary>The highest level asked for was won.</summary>
    LevelCap,

    /// <summary>Nothing happened for too long; the run was stopped.</summary>
    Stalled,

    /// <summary>The game raised an error.</summary>
    Failed,

    /// <summary>The game cannot load what it plays from (a table, a template): no run can be played, so the simulation stops.</summary>
    Unplayable,
}
