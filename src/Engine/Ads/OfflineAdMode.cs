namespace BoxDuel.Engine;

/// <summary>How the offline advert service behaves: for play, and for trying the game's handling of adverts.</summary>
public enum OfflineAdMode
{
    /// <summary>Every advert loads and shows.</summary>
    AlwaysLoads,

    /// <summary>No advert ever loads.</summary>
    NeverLoads,

    /// <summary>Adverts load but fail when shown.</summary>
    FailsToShow,
}
