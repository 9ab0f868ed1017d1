/*
 * Runs the release's install.sh as a child process against a throwaway menu folder and checks its
 * exit code, its messages and the entry file it leaves. Each test unpacks the script beside a stub
 * program that records the path it was started by, so launching the entry shows which folder it
 * really points to. The failure tests put an earlier entry in place first and compare its bytes
 * afterwards. Everything but the full disk lives under m_Folder, which Dispose deletes.
 */
namespace BoxDuel.Tests;

/// <summary>
/// tools/release/install.sh run from unpacked folders of awkward names, with the menu in a temporary folder: the entry
/// it writes starts this folder's program, and where it cannot write one the earlier entry is left whole.
/// </summary>
public sealed class InstallScriptTests : IDisposable
{
    /// <summary>
    /// Found from the game's data folder, two levels up and into tools/release, so the tests run
    /// the script from the source tree.
    /// </summary>
    private static readonly string Release = Path.GetFullPath(Path.Combine(GameConst.FindDataFolder(), "..", "..", "tools", "release"));
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-install-").FullName;

    private string Share => Path.Combine(m_Folder, "share");

    /// <summary>
    /// Written by the stub program of whichever unpacked folder is started; its content tells them
    /// apart.
    /// </summary>
    private string Started => Path.Combine(m_Folder, "started");

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    /// <summary>A | left the earlier entry empty; the others gave an Exec line that started nothing, and all said they were done.</summary>
    [InstallTheory]
    [InlineData("|")]
    [InlineData("&")]
    [InlineData("\\")]
    [InlineData("%")]
    [InlineData("$")]
    [InlineData("\"")]
    [InlineData("`")]
    [InlineData(" ")]
    [InlineData("';#~*?()<>")]
    public void AnEntryInstalledFromAFolderWithTheCharacterInItsNameStartsThatFoldersProgram(string character)
    {
        // An entry for another folder is installed first, so the second install has to replace it;
        // a stale entry would record the path of "earlier" and fail the last assertion.
        Assert.Equal(0, Install(Unpacked("earlier"), Share).Code);
        var folder = Unpacked($"box{character}duel");

        var (code, output, error) = Install(folder, Share);

        Assert.True(code == 0, error);
        Assert.Equal($"BoxDuel added to the menu: {Entry(Share)}\n", output);
        var validated = ReleaseArchive.Run("desktop-file-validate", [Entry(Share)], m_Folder, TimeSpan.FromSeconds(30));
        Assert.True(validated.Code == 0, validated.Output + validated.Error);
        var launched = ReleaseArchive.Run("gio", ["launch", Entry(Share)], m_Folder, TimeSpan.FromSeconds(30));
        Assert.True(launched.Code == 0, launched.Error);
        // The program may still be running when gio returns, and the shell creates the file before
        // printf fills it, so the wait is for the closing newline and not just for the file.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(Started) && File.ReadAllText(Started).EndsWith('\n'), TimeSpan.FromSeconds(30)),
            "the entry started nothing");
        Assert.Equal(Path.Combine(folder, "boxduel") + "\n", File.ReadAllText(Started));
    }

    [Fact]
    public void AFolderNameNoEntryCanHoldIsOneLineAndLeavesTheEarlierEntryWhole()
    {
        Assert.Equal(0, Install(Unpacked("earlier"), Share).Code);
        var earlier = File.ReadAllBytes(Entry(Share));

        // A line break is legal in a Unix folder name but would split the entry's Exec line in
        // two.
        var (code, output, error) = Install(Unpacked("box\nduel"), Share);

        Assert.Equal(1, code);
        Assert.Empty(output);
        // The line break is shown as a question mark, which keeps the message to one line.
        Assert.Equal(
            $"install.sh: the folder {m_Folder}/box?duel has a control character in its name, which no menu entry can name; "
                + "the menu is left as it was\n",
            error);
        Assert.Equal(earlier, File.ReadAllBytes(Entry(Share)));
    }

    [TmpfsFact]
    public void OnAFullDiskInstallIsOneLineAndLeavesTheEarlierEntryWhole()
    {
        byte[] earlier = [.. "[Desktop Entry]\nType=Application\nName=BoxDuel\nExec=boxduel\n"u8];
        // The callback runs before the disk is filled, so the earlier entry fits and only the
        // script's own write runs out of room.
        using var disk = new FullDisk(folder =>
        {
            Directory.CreateDirectory(Path.Combine(folder, "applications"));
            File.WriteAllBytes(Entry(folder), earlier);
        });

        var (code, output, error) = Install(Unpacked("box"), disk.Folder);

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.Equal($"install.sh: cannot write {Entry(disk.Folder)} (is the disk full?); the menu is left as it was\n", error);
        Assert.Equal(earlier, File.ReadAllBytes(Entry(disk.Folder)));
        // The earlier entry must be the only file there, so a half-written temporary file left
        // beside it fails the test.
        Assert.Equal([Entry(disk.Folder)], Directory.GetFiles(Path.Combine(disk.Folder, "applications")));
    }

    private static string Entry(string share) => Path.Combine(share, "applications", "boxduel.desktop");

    /// <summary>The release's script, desktop file and icons in a folder of that name, with a program that notes where it was started from.</summary>
    private string Unpacked(string name)
    {
        var folder = Path.Combine(m_Folder, name);
        Directory.CreateDirectory(Path.Combine(folder, "icons"));
        foreach (var file in (string[])["install.sh", "boxduel.desktop"])
        {
            File.Copy(Path.Combine(Release, file), Path.Combine(folder, file));
        }

        foreach (var icon in Directory.GetFiles(Path.Combine(Release, "icons")))
        {
            File.Copy(icon, Path.Combine(folder, "icons", Path.GetFileName(icon)));
        }

        var program = Path.Combine(folder, "boxduel");
        // $0 is the path the program was started by. The output path has no awkward character, as
        // it lies outside the unpacked folder, so single quotes are enough for it.
        File.WriteAllText(program, $"#!/bin/sh\nprintf '%s\\n' \"$0\" > '{Started}'\n");
        if (!OperatingSystem.IsWindows())
        {
            // Copying text into a file gives it no execute permission, and the menu entry could
            // not start it without one.
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return folder;
    }

    /// <summary>
    /// XDG_DATA_HOME points the script at the given share folder in place of the user's own menu.
    /// The script is handed to sh, so its copy needs no execute permission.
    /// </summary>
    private (int Code, string Output, string Error) Install(string folder, string share) =>
        ReleaseArchive.Run("env", [$"XDG_DATA_HOME={share}", "sh", Path.Combine(folder, "install.sh")], m_Folder, TimeSpan.FromSeconds(30));
}
