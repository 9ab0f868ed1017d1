namespace BoxDuel.Tests;

/// <summary>A window test on a full disk; skipped, saying why, where no tmpfs can be mounted (the stand-in tests still run).</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute() => Skip = WindowFactAttribute.WhyNot ?? FullDisk.WhyNot;
}
