namespace BoxDuel.Testing;

/// <summary>A table of tests on special files; skipped, saying why, where no device node can be made.</summary>
public sealed class SpecialFilesTheoryAttribute : Xunit.TheoryAttribute
{
    public SpecialFilesTheoryAttribute() => Skip = SpecialFiles.WhyNot;
}
