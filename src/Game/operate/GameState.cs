namespace OperateModule;

/// <summary>The outcome of the running stage.</summary>
public enum GameState
{
    Play = 0,
    Win = 1,
    Lose = 2,
    WaitForRevive = 3,
}
