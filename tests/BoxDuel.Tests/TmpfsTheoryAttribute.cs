namespace BoxDuel.Tests;

/// <summary>A table of tests on a mounted tmpfs (no window); skipped, saying why, where none can be mounted.</summary>
public sealed class TmpfsTheoryAttribute : TheoryAttribute
{
    public TmpfsTheoryAttribute() => Skip = FullDisk.WhyNot;
}
