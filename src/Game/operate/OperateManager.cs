namespace OperateModule;

/// <summary>Executes the commands of both sides and holds the turn state of the running stage.</summary>
public class OperateManager
{
    /// <summary>A turn switch is pending; the end of the message feed performs it.</summary>
    public static bool WaitOnNext;

    public static bool IsPlayerRound = true;

    public static GameState GameResult = GameState.Play;
}
