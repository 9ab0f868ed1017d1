namespace SceneModule;

/// <summary>What stands on a board cell.</summary>
public enum NodeType
{
    Empty = 0,
    Player = 1,
    Boss = 2,
    Box = 3,
}
