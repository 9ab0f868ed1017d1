namespace BoxDuel.App;

/// <summary>What the tables verb is asked to do.</summary>
internal enum TableWork
{
    Build,
    Generate,
    Check,
}
