/*
 * Runs the real game against a tmpfs filled to its last byte and checks how a failed write shows
 * up in its exit code and on stderr. xunit builds the class anew for each test, so each run gets
 * its own disk, unmounted in Dispose, while the X server is shared through the fixture.
 */
namespace BoxDuel.Tests;

/// <summary>The real program with its data folder or its screenshot on a full disk (a filled tmpfs).</summary>
public sealed class FullDiskTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    /// <summary>
    /// Null where no tmpfs can be mounted; the full-disk attributes skip on the same
    /// FullDisk.WhyNot, so the tests may use m_Disk without a check.
    /// </summary>
    private readonly FullDisk? m_Disk = FullDisk.WhyNot == null ? new FullDisk() : null;

    public void Dispose() => m_Disk?.Dispose();

    [FullDiskFact]
    public void OnAFullDiskTheGamePlaysOnAndSaysOnceThatItsLogIsLost()
    {
        var result = GameProcess.Run(x.Display, ["--battle", "--frames", "30", "--uncapped", "--data-dir", m_Disk!.Folder]);

        Assert.True(result.ExitCode == 0, result.Error);
        Assert.Single(result.ErrorLines, l => l.StartsWith("[warning] cannot write log file ", StringComparison.Ordinal));
        Assert.DoesNotContain(result.ErrorLines, l => l.StartsWith("boxduel:", StringComparison.Ordinal));
        // Three spaces and "at" begin a .NET stack trace line, so an unhandled exception would
        // show here.
        Assert.DoesNotContain("   at ", result.Error);
    }

    [FullDiskTheory]
    [InlineData("--screenshot")]
    [InlineData("script screenshot step")]
    public void AScreenshotOntoAFullDiskIsOneLineAndANonZeroExitAndLeavesNoFile(string how)
    {
        var shot = Path.Combine(m_Disk!.Folder, "shot.png");
        // The data folder lies on the ordinary disk, so only the screenshot meets the full one.
        var data = Directory.CreateTempSubdirectory("boxduel-data-").FullName;
        var script = Path.Combine(data, "shot.txt");
        File.WriteAllText(script, $"wait 0.1\nscreenshot {shot}\n");
        string[] args = how == "--screenshot" ? ["--frames", "5", "--screenshot", shot] : ["--script", script];

        GameProcess.Result result;
        try
        {
            result = GameProcess.Run(x.Display, ["--battle", "--uncapped", "--data-dir", data, .. args]);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.ErrorLines, l => l.StartsWith("boxduel:", StringComparison.Ordinal));
        Assert.StartsWith($"boxduel: cannot write the screenshot {shot}: No space left on device", line);
        Assert.DoesNotContain("   at ", result.Error);
        // The filler lies beside Folder, not in it, so even an empty shot.png left behind would
        // fail this.
        Assert.Empty(Directory.GetFiles(m_Disk.Folder));
    }
}
