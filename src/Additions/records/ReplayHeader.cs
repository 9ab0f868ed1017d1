namespace RecordsModule;

/// <summary>
/// What a run starts from, taken as its battle is composed: the build and tables that played it, the advert
/// service's behaviour, the random source where it stood, the hero, and the saved values the battle reads.
/// </summary>
public sealed record ReplayHeader
{
    public required string Version { get; init; }

    /// <summary>The hash of the table assets (<see cref="TableHash"/>).</summary>
    public required string Tables { get; init; }

    public required AdvertMode Adverts { get; init; }

    public required int Seed { get; init; }

    public required long Draws { get; init; }

    /// <summary>The hero's position in the hero list.</summary>
    public required int Hero { get; init; }

    public required int Gold { get; init; }

    /// <summary>Adverts watched that day.</summary>
    public required int AdvertsWatched { get; init; }

    /// <summary>The guide has been shown before.</summary>
    public required int Guide { get; init; }

    /// <summary>The first stage's background, as the entrance chose it (-1: none chosen).</summary>
    public required int Background { get; init; }
}
