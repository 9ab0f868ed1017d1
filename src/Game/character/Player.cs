namespace CharacterModule;

/// <summary>The player's hero.</summary>
public class Player
{
    /// <summary>The revive offer, run whenever the feed drains while the stage waits for a revival.</summary>
    public static Action? WaitForRevive;
}
