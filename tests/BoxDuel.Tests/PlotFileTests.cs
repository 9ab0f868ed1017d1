/*
 * Drives the simulate verb with --plot aimed at awkward destinations, then checks the exit code,
 * the error lines and what is left on disk. Exit code 2 means the path was refused before the
 * runs; 1 means the write itself failed. xUnit makes a new instance for each case, so each starts
 * with an empty m_Folder, which Dispose deletes with whatever the case put there.
 */
using BoxDuel.Testing;

namespace BoxDuel.Tests;

/// <summary>Where "boxduel simulate --plot FILE" writes: a path it cannot use is refused before the runs, and the plot is written whole.</summary>
public sealed class PlotFileTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-plot-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    /// <summary>Each was found only once every run was played, or hung the end (a FIFO) or wrote into a device.</summary>
    [SpecialFilesTheory]
    [InlineData(SpecialFiles.Folder, "PLOT is a folder, not a regular file")]
    [InlineData(SpecialFiles.Fifo, "PLOT is a FIFO, not a regular file")]
    [InlineData(SpecialFiles.LinkToDevice, "PLOT is a character device, not a regular file")]
    [InlineData("a file for its folder", "PLOT: its folder FOLDER/taken is a file, not a folder")]
    [InlineData("a folder of the kernel", "PLOT cannot be written (")]
    public void APlotPathThatCannotTakeThePlotIsRefusedBeforeTheRuns(string what, string line)
    {
        // The kernel case lies in /proc, outside m_Folder, because not even root can create a file
        // there.
        var plot = what switch
        {
            "a file for its folder" => Path.Combine(m_Folder, "taken", "win.png"),
            "a folder of the kernel" => "/proc/boxduel-win.png",
            _ => Path.Combine(m_Folder, "win.png"),
        };
        if (what == "a file for its folder")
        {
            // Making "taken" a regular file means that taken/win.png has a parent that cannot be a
            // folder.
            File.WriteAllText(Path.Combine(m_Folder, "taken"), "a file");
        }
        else if (what != "a folder of the kernel")
        {
            SpecialFiles.Make(what, plot);
        }

        var (code, output, error) = BoxDuelProcess.Run("simulate", "--runs", "3", "--plot", plot);

        Assert.Equal(2, code);
        // Empty standard output shows that no result was printed before the refusal.
        Assert.Empty(output);
        var said = Assert.Single(error);
        // For the FIFO row this expects "boxduel simulate: --plot <m_Folder>/win.png is a FIFO,
        // not a regular file". Only the start is compared, since the kernel row stops at the
        // bracket that opens the system's reason.
        Assert.StartsWith("boxduel simulate: --" + line.Replace("PLOT", "plot " + plot).Replace("FOLDER", m_Folder), said);
        Assert.EndsWith(" (see boxduel simulate --help)", said);
    }

    [Fact]
    public void APlotThroughASymbolicLinkIsWrittenToItsTargetAndTheLinkStays()
    {
        var (plot, real) = (Path.Combine(m_Folder, "win.png"), Path.Combine(m_Folder, "kept", "real.png"));
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        // The link dangles at first: its folder exists but real.png does not, so the run has to
        // create the target through it.
        File.CreateSymbolicLink(plot, real);

        var (code, _, error) = BoxDuelProcess.Run("simulate", "--runs", "3", "--plot", plot);

        Assert.True(code == 0, string.Join('\n', error));
        // LinkTarget would be null if the link had been replaced by a regular file.
        Assert.Equal(real, new FileInfo(plot).LinkTarget);
        Assert.Equal((900, 560), (PngImage.Read(real).Width, PngImage.Read(real).Height));
        Assert.Equal([real], Directory.GetFiles(Path.GetDirectoryName(real)!));
    }

    [TmpfsFact]
    public void APlotOntoAFullDiskIsOneLineAndLeavesTheOldPlotWhole()
    {
        byte[] old = [1, 2, 3, 4];
        using var disk = new FullDisk(folder => File.WriteAllBytes(Path.Combine(folder, "win.png"), old));
        var plot = Path.Combine(disk.Folder, "win.png");

        var (code, _, error) = BoxDuelProcess.Run("simulate", "--runs", "3", "--plot", plot);

        Assert.Equal(1, code);
        Assert.StartsWith($"boxduel simulate: cannot write the plot {plot}: No space left on device", Assert.Single(error));
        Assert.Equal(old, File.ReadAllBytes(plot));
        // A leftover temporary file beside the plot would show up here.
        Assert.Equal([plot], Directory.GetFiles(disk.Folder));
    }
}
