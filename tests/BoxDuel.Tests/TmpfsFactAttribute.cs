namespace BoxDuel.Tests;

/// <summary>A test on a mounted tmpfs (no window); skipped, saying why, where none can be mounted.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute() => Skip = FullDisk.WhyNot;
}
