namespace RecordsModule;

/// <summary>How the adverts behaved in a recorded run: they decide whether the result's bonus comes by advert.</summary>
public enum AdvertMode
{
    /// <summary>No advert service: none ever loads.</summary>
    None,
    Loads,
    NeverLoads,
    FailsToShow,
}
