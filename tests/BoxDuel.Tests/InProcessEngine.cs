namespace BoxDuel.Tests;

/// <summary>The test classes that install the engine in this process: the engine is process-wide, so they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessEngine
{
    public const string Name = "in-process engine";
}
