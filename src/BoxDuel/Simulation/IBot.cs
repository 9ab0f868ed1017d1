namespace BoxDuel.App.Simulation;

/// <summary>A player at the battle screen: it sees the screen and touches the stick and the buttons.</summary>
internal interface IBot
{
    /// <summary>A stage has begun; its panels show the sides' values before anything was picked up.</summary>
    void StageStarted();

    /// <summary>Takes one action while the controls are live.</summary>
    BotAction Act();
}
