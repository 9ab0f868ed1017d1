namespace DataModule;

/// <summary>Selects one of the four tables.</summary>
public enum DataType
{
    Card = 0,
    Character = 1,
    SceneBg = 2,
    RandomWeight = 3,
}
