namespace BoxDuel.Tests;

/// <summary>The real program with its data folder or its screenshot on a full disk (a filled tmpfs).</summary>
public sealed class FullDiskTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    private readonly FullDisk? m_Disk = FullDisk.WhyNot == null ? new FullDisk() : null;

    public void Dispose() => m_Disk?.Dispose();

    [FullDiskFact]
    public void OnAFullDiskTheGamePlaysOnAndSaysOnceThatItsLogIsLost()
    {
        var result = GameProcess.Run(x.Display, ["--battle", "--frames", "30", "--uncapped", "--data-dir", m_Disk!.Folder]);

        Assert.True(result.ExitCode == 0, result.Error);
        Assert.Single(result.ErrorLines, l => l.StartsWith("[warning] cannot write log file ", StringComparison.Ordinal));
        Assert.DoesNotContain(result.ErrorLines, l => l.StartsWith("boxduel:", StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", result.Error);
    }
}
