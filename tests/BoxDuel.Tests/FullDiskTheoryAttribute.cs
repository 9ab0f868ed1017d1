namespace BoxDuel.Tests;

/// <summary>A table of window tests on a full disk; skipped, saying why, where no tmpfs can be mounted (the stand-in tests still run).</summary>
public sealed class FullDiskTheoryAttribute : TheoryAttribute
{
    public FullDiskTheoryAttribute() => Skip = new FullDiskFactAttribute().Skip;
}
