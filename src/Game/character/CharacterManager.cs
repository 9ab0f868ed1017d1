namespace CharacterModule;

/// <summary>Owns the two characters, stages their exchanges of blows and the automatic fight.</summary>
public class CharacterManager
{
    /// <summary>The automatic fight may take its next exchange; set when the feed drains.</summary>
    public static bool CanAutoNext;
}
