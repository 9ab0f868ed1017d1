namespace BoxDuel.Tests;

/// <summary>The window tests share one virtual X server.</summary>
[CollectionDefinition(Name)]
public sealed class WindowTestGroup : ICollectionFixture<XServer>
{
    public const string Name = "window";
}
