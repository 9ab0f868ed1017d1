namespace ResultsModule;

/// <summary>What took the player's last hit points in a lost stage.</summary>
public enum LossCause
{
    /// <summary>A monster out of a box the player opened.</summary>
    Monster,

    /// <summary>A trap out of a box the player opened.</summary>
    Trap,

    /// <summary>The rival's blows while boxes were left.</summary>
    Rival,

    /// <summary>The fight to the end once no box was left.</summary>
    Final,
}
