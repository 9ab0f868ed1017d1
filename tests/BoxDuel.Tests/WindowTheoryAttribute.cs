namespace BoxDuel.Tests;

/// <summary>A table of tests of the real window; skipped, saying why, where no virtual X server can be started.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowFactAttribute.WhyNot;
}
