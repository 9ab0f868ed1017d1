/*
 * Turns an advert service into a recordable mode and back, so a mode added to one switch needs its
 * mirror in the other.
 */
using BoxDuel.Engine;

namespace RecordsModule;

/// <summary>The advert service a run played with, and one that plays the same for its replay.</summary>
public static class AdvertModes
{
    /// <summary>
    /// Any service not matched here, null included, becomes None, which Service turns into a
    /// NoAdService.
    /// </summary>
    public static AdvertMode Of(IAdService ads) => ads switch
    {
        OfflineAdService { Mode: OfflineAdMode.AlwaysLoads } => AdvertMode.Loads,
        OfflineAdService { Mode: OfflineAdMode.NeverLoads } => AdvertMode.NeverLoads,
        OfflineAdService { Mode: OfflineAdMode.FailsToShow } => AdvertMode.FailsToShow,
        _ => AdvertMode.None,
    };

    /// <summary>
    /// Each call builds a new service; an undefined mode gets NoAdService instead of throwing.
    /// </summary>
    public static IAdService Service(AdvertMode mode) => mode switch
    {
        AdvertMode.Loads => new OfflineAdService(OfflineAdMode.AlwaysLoads),
        AdvertMode.NeverLoads => new OfflineAdService(OfflineAdMode.NeverLoads),
        AdvertMode.FailsToShow => new OfflineAdService(OfflineAdMode.FailsToShow),
        _ => new NoAdService(),
    };
}
