using BoxDuel.Testing;

namespace BoxDuel.Tests;

/// <summary>A table of window tests on special files; skipped, saying why, where no X server can be started or no device node made.</summary>
public sealed class SpecialFilesWindowTheoryAttribute : TheoryAttribute
{
    public SpecialFilesWindowTheoryAttribute() => Skip = new WindowTheoryAttribute().Skip ?? SpecialFiles.WhyNot;
}
