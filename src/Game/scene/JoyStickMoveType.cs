namespace SceneModule;

/// <summary>A stick direction, and the key of a cell's neighbour.</summary>
public enum JoyStickMoveType
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
