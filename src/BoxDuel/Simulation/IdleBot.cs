namespace BoxDuel.App.Simulation;

/// <summary>A player who never touches the controls, so the stage cannot go on: what the stall detector must catch.</summary>
internal sealed class IdleBot : IBot
{
    public void StageStarted()
    {
    }

    public BotAction Act() => BotAction.None;
}
