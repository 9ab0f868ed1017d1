namespace BoxDuel.Game.Tests;

/// <summary>A small object for the XML image tests.</summary>
public class XmlSample
{
    public string Name { get; set; } = string.Empty;

    public int Level { get; set; }
}
