namespace CharacterModule;

/// <summary>The computer-controlled rival.</summary>
public class Boss
{
    /// <summary>The rival may take its next step; set when the feed drains in the rival's round.</summary>
    public static bool CanContinue;
}
