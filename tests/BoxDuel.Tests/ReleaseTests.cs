/*
 * Checks the unpacked release from the outside: its files, its installer, its command-line verbs
 * and its first screen. ReleaseArchive builds and unpacks the archive once for the class, and
 * XServer gives a display to the test that opens a window. Where the release must behave as the
 * local build does, a test runs both and compares their output or pixels. What a test produces
 * itself goes into m_Folder, which is new for each test.
 */
namespace BoxDuel.Tests;

/// <summary>The linux-x64 release as a player gets it: unpacked from its archive, run where no .NET is installed.</summary>
public sealed class ReleaseTests(ReleaseArchive release, XServer x) : IClassFixture<ReleaseArchive>, IClassFixture<XServer>, IDisposable
{
    private static readonly int[] IconSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-played-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [ReleaseFact]
    public void TheArchiveHoldsTheProgramItsResourcesADesktopFileTheIconsAndAReadme()
    {
        // The release's version is taken from the archive's file name, so this ties that name to
        // what the built program reports.
        Assert.Equal(BoxDuelProcess.Run("--version").Output.Single(), release.Version);
        foreach (var file in (string[])["boxduel", "libraylib.so", "Fonts/NotoSansSC-Subset.otf", "Fonts/OFL.txt", "Resources/Icon/boxduel.png",
            "Resources/GameData/ByteData/CardAttribute.bytes", "en/BoxDuel.Game.resources.dll", "en/BoxDuel.Additions.resources.dll",
            "en/BoxDuel.Engine.resources.dll",
            "boxduel.desktop", "README.txt", "install.sh",
                .. IconSizes.Select(s => $"icons/boxduel-{s}.png")])
        {
            Assert.True(File.Exists(Path.Combine(release.Folder, file)), $"the archive holds {file}");
        }

        // GetFiles looks only at the top folder here, so the resource assemblies under en/ do not
        // count.
        Assert.Empty(Directory.GetFiles(release.Folder, "*.dll"));
        Assert.Empty(Directory.GetFiles(release.Folder, "*.pdb"));
        Assert.StartsWith($"BoxDuel {release.Version} (linux-x64)", File.ReadAllText(Path.Combine(release.Folder, "README.txt")));
        foreach (var size in IconSizes)
        {
            var png = PngImage.Read(Path.Combine(release.Folder, "icons", $"boxduel-{size}.png"));
            Assert.Equal((size, size), (png.Width, png.Height));
        }

        Assert.Equal(0, Validate(Path.Combine(release.Folder, "boxduel.desktop")).Code);
    }

    [ReleaseFact]
    public void InstallAddsTheUnpackedProgramToTheMenuAndRemoveTakesItOut()
    {
        // Shell passes this folder as XDG_DATA_HOME, so the menu of whoever runs the tests is left
        // alone.
        var share = Path.Combine(m_Folder, "share");
        var install = Path.Combine(release.Folder, "install.sh");
        var entry = Path.Combine(share, "applications", "boxduel.desktop");

        Assert.Equal(0, Shell(share, install).Code);

        // The entry points at the unpacked folder by its full path, quoted so that a path with
        // spaces stays one argument.
        Assert.Contains($"Exec=\"{release.Folder}/boxduel\"", File.ReadAllLines(entry));
        Assert.Equal(0, Validate(entry).Code);
        Assert.All(IconSizes, s => Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", $"{s}x{s}", "apps", "boxduel.png"))));
        Assert.Equal(0, Shell(share, install, "--remove").Code);
        Assert.False(File.Exists(entry), "--remove takes the menu entry out");
        // The icons folder itself has to survive the removal, since GetFiles throws when its
        // folder is missing.
        Assert.Empty(Directory.GetFiles(Path.Combine(share, "icons"), "*.png", SearchOption.AllDirectories));
    }

    [ReleaseFact]
    public void TheProgramRunsItsVerbsWithoutDotnet()
    {
        // RunProgram uses this folder as the whole PATH, so the test would prove nothing if dotnet
        // could be found in it.
        Assert.Null(Tools.FindIn(release.NoTools, "dotnet"));

        // A null display removes DISPLAY from the environment, so these verbs must work without an
        // X server.
        var version = release.RunProgram(null, "--version");
        Assert.Equal((0, release.Version), (version.Code, version.Output.Trim()));

        // Outside the repository the tables verb checks the tables the program ships.
        var tables = release.RunProgram(null, "tables", "check");
        Assert.Equal(0, tables.Code);
        Assert.EndsWith("tables ok", tables.Output.Trim());

        // Two workers: the program starts itself again as a single file.
        var simulated = release.RunProgram(null, "simulate", "--runs", "5", "--seed", "1", "--jobs", "2");
        Assert.Equal(0, simulated.Code);
        // The built run is given no --jobs, so the lines must match whatever number of workers it
        // uses.
        Assert.Equal(BoxDuelProcess.Run("simulate", "--runs", "5", "--seed", "1").Output, Lines(simulated.Output));
    }

    [ReleaseFact(plays: true)]
    public void TheProgramDrawsTheEntranceAsTheBuiltGameDoes()
    {
        var shot = Path.Combine(m_Folder, "released.png");
        var built = Path.Combine(m_Folder, "built.png");

        var played = release.RunProgram(x.Display, "--frames", "30", "--seed", "1", "--screenshot", shot, "--data-dir",
            Path.Combine(m_Folder, "released"));
        var reference = GameProcess.Run(x.Display,
            ["--frames", "30", "--seed", "1", "--screenshot", built, "--data-dir", Path.Combine(m_Folder, "built")]);

        Assert.Equal((0, 0), (played.Code, reference.ExitCode));
        Assert.DoesNotContain("boxduel:", played.Error);
        var (released, expected) = (PngImage.Read(shot), PngImage.Read(built));
        Assert.Equal((540, 960), (released.Width, released.Height));

        // The daily gold bubble fades in over the middle of the screen; the rest stands still from the first frame.
        foreach (var y in Enumerable.Range(0, 960).Where(y => y is < 320 or > 645))
        {
            for (var px = 0; px < 540; px++)
            {
                Assert.True(released[px, y] == expected[px, y],
                    $"pixel ({px}, {y}): {Screen.Hex(released[px, y])}, built {Screen.Hex(expected[px, y])}");
            }
        }

        var log = File.ReadAllLines(Path.Combine(m_Folder, "released", "boxduel.log"));
        Assert.Contains($"[info] boxduel {release.Version} ", log[0]);
    }

    /// <summary>
    /// Dropping empty entries removes the one that Split leaves after the final newline.
    /// </summary>
    private static List<string> Lines(string text) => [.. text.Split('\n', StringSplitOptions.RemoveEmptyEntries)];

    private static (int Code, string Output, string Error) Validate(string desktopFile)
    {
        var validate = Tools.Find("desktop-file-validate")!;
        var result = ReleaseArchive.Run(validate, [desktopFile], Path.GetDirectoryName(desktopFile)!, TimeSpan.FromSeconds(30));
        // Asserting here puts the validator's own output in the failure message, which the
        // callers' check of the code could not show.
        Assert.True(result.Code == 0, $"{desktopFile}: {result.Output} {result.Error}");
        return result;
    }

    private static (int Code, string Output, string Error) Shell(string share, params string[] command)
    {
        // For a removal this runs "env XDG_DATA_HOME=<share> sh <install.sh> --remove". The
        // working directory is the temporary folder, so the script has to find its files without
        // relying on where it is started.
        return ReleaseArchive.Run("env", [$"XDG_DATA_HOME={share}", "sh", .. command], Path.GetTempPath(), TimeSpan.FromSeconds(30));
    }
}
