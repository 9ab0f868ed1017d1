namespace RecordsModule;

/// <summary>How a recorded stage ended.</summary>
public enum StageOutcome
{
    Won,
    Lost,

    /// <summary>Left by the menu, or by entering a new battle instead of carrying it on.</summary>
    GaveUp,
}
