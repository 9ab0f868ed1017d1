namespace BoxDuel.Tests;

/// <summary>
/// A test of the linux-x64 release archive; skipped, saying why, where the archive cannot be made, or, for a test
/// that <paramref name="plays"/> the released program in a window, where no virtual X server can be started.
/// </summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute(bool plays = false) => Skip = (plays ? WindowFactAttribute.WhyNot : null) ?? ReleaseArchive.WhyNot;
}
