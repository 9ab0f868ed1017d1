namespace SceneModule;

/// <summary>Builds the stages and answers the board questions of the other modules.</summary>
public class SceneManager
{
    /// <summary>The selected cell: where the player's next move or box opening aims.</summary>
    public static Node? SelectorNode;
}
