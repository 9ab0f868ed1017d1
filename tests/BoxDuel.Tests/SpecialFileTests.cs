/*
 * Places a special file or a link at a path the program will use, runs the program, then checks
 * the exit code, the one line it reports and what is left on disk. Three outcomes are told apart:
 * a bad command-line path is refused at once with code 2, a bad path met in a script ends the game
 * with code 1, and a bad file in the data folder only brings a warning while the game goes on to
 * code 0. Each test case works in its own temporary folder, while the X server is shared by the
 * class.
 */
using BoxDuel.Testing;

namespace BoxDuel.Tests;

/// <summary>
/// The real program with a FIFO, a device node or a symbolic link where it reads or writes a file: it reads and
/// replaces regular files only, says so in one line, and writes through a link to its target.
/// </summary>
public sealed class SpecialFileTests(XServer x) : IClassFixture<XServer>, IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets an empty folder, removed again
    /// by Dispose.
    /// </summary>
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-special-").FullName;

    private string DataDir => Path.Combine(m_Folder, "data");

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [SpecialFilesTheory]
    [InlineData(SpecialFiles.Fifo)]
    [InlineData(SpecialFiles.Device)]
    [InlineData(SpecialFiles.LinkToDevice)]
    [InlineData(SpecialFiles.LinkLoop)]
    public void AScreenshotOntoWhatIsNoRegularFileIsRefusedBeforeTheGameStarts(string kind)
    {
        var shot = Path.Combine(m_Folder, "shot.png");
        SpecialFiles.Make(kind, shot);

        // No display is handed over here, unlike in the tests below: the refusal has to come
        // before a window is needed.
        var (code, _, error) = BoxDuelProcess.Run("--screenshot", shot, "--frames", "1", "--data-dir", DataDir);

        Assert.Equal(2, code);
        Assert.Equal([$"boxduel: --screenshot {shot} is {Named(kind)}, not a regular file (see boxduel --help)"], error);
        // The disk is inspected for every kind but the link loop, for which the first half already
        // holds.
        Assert.True(kind == SpecialFiles.LinkLoop || SpecialFiles.StillSpecial(shot), $"{kind} became a file");
    }

    [SpecialFilesWindowTheory]
    [InlineData(SpecialFiles.Fifo)]
    [InlineData(SpecialFiles.Device)]
    public void AScriptScreenshotOntoWhatIsNoRegularFileStopsTheGameInOneLine(string kind)
    {
        var shot = Path.Combine(m_Folder, "shot.png");
        SpecialFiles.Make(kind, shot);

        // A script's path is met only when its step is carried out, so the game is already running
        // and the failure ends it with 1 instead of 2.
        var result = GameProcess.Run(x.Display, ["--battle", "--uncapped", "--data-dir", DataDir, "--script", Script($"screenshot {shot}")]);

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.ErrorLines, l => l.StartsWith("boxduel:", StringComparison.Ordinal));
        Assert.StartsWith($"boxduel: cannot write the screenshot {shot}: it is {kind}, not a regular file", line);
        // .NET stack trace frames begin this way, so an exception that escapes with its trace
        // fails the test.
        Assert.DoesNotContain("   at ", result.Error);
        Assert.True(SpecialFiles.StillSpecial(shot), $"{kind} became a file");
    }

    [WindowTheory]
    [InlineData("--screenshot")]
    [InlineData("script screenshot step")]
    public void AScreenshotThroughASymbolicLinkIsWrittenToItsTargetAndTheLinkStays(string how)
    {
        // The target does not exist yet: the link dangles until the screenshot is written through
        // it.
        var (shot, real) = (Path.Combine(m_Folder, "shot.png"), Path.Combine(m_Folder, "kept", "real.png"));
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        File.CreateSymbolicLink(shot, real);
        string[] args = how == "--screenshot" ? ["--frames", "3", "--screenshot", shot] : ["--script", Script($"screenshot {shot}")];

        var result = GameProcess.Run(x.Display, ["--uncapped", "--data-dir", DataDir, .. args]);

        Assert.True(result.ExitCode == 0, result.Error);
        // LinkTarget is null for a regular file, so replacing the link itself with the image would
        // fail here.
        Assert.Equal(real, new FileInfo(shot).LinkTarget);
        Assert.Equal((540, 960), (PngImage.Read(real).Width, PngImage.Read(real).Height));
        // The image must be alone in its folder; a temporary file left beside it fails the test.
        Assert.Equal([real], Directory.GetFiles(Path.GetDirectoryName(real)!));
    }

    /// <summary>A FIFO hung the start until something wrote to it; a device was read until memory ran out.</summary>
    [SpecialFilesWindowTheory]
    [InlineData("progress.json", SpecialFiles.Fifo)]
    [InlineData("progress.json", SpecialFiles.Device)]
    [InlineData("settings.json", SpecialFiles.Fifo)]
    [InlineData("settings.json", SpecialFiles.Device)]
    [InlineData("boxduel.log", SpecialFiles.Fifo)]
    [InlineData("boxduel.log", SpecialFiles.Device)]
    public void AFileOfTheDataFolderThatIsNoRegularFileIsSaidInOneLineAndTheGamePlays(string name, string kind)
    {
        var path = Path.Combine(DataDir, name);
        // The folder must exist before the special file can be put in it, so the program's own
        // first start cannot be left to create it.
        Directory.CreateDirectory(DataDir);
        SpecialFiles.Make(kind, path);

        var result = GameProcess.Run(x.Display, ["--battle", "--frames", "10", "--uncapped", "--data-dir", DataDir]);

        Assert.True(result.ExitCode == 0, result.Error);
        // Exactly one error line may mention the path, so a warning repeated on each access fails
        // as well.
        var said = Assert.Single(result.ErrorLines, l => l.Contains(path, StringComparison.Ordinal));
        Assert.Contains($"it is {kind}, not a regular file", said);
        Assert.StartsWith("[warning] ", said);
        // Only the progress file is moved away, to a name with ".damaged-" added, which frees its
        // path for a new save. The settings and log paths must keep the special file untouched.
        if (name == "progress.json")
        {
            // Set aside, so that the progress is saved again.
            Assert.True(SpecialFiles.StillSpecial(Assert.Single(Directory.GetFileSystemEntries(DataDir, name + ".damaged-*"))));
            Assert.False(SpecialFiles.StillSpecial(path), "no progress was saved");
        }
        else
        {
            Assert.True(SpecialFiles.StillSpecial(path), $"{kind} became a file");
        }
    }

    /// <summary>
    /// The refusal names what a link leads to, not the link: "a symbolic link to X" becomes "X",
    /// and other kinds pass through unchanged.
    /// </summary>
    private static string Named(string kind) => kind.Replace("a symbolic link to ", "", StringComparison.Ordinal);

    /// <summary>
    /// Writes the steps after a short wait and returns the file's path for --script. The name is
    /// fixed, so a second call in the same test overwrites the first script.
    /// </summary>
    private string Script(string steps)
    {
        var file = Path.Combine(m_Folder, "steps.txt");
        File.WriteAllText(file, $"wait 0.1\n{steps}\n");
        return file;
    }
}
