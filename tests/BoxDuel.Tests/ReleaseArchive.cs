using System.Diagnostics;
using System.Text.RegularExpressions;

namespace BoxDuel.Tests;

/// <summary>
/// The linux-x64 release archive, made once for the tests that share it by tools/release/make_release.sh and
/// unpacked. It is published without the ahead-of-time compilation, which only shortens the start and would take
/// half a minute more; everything else is the release. No build process is left behind to hold the test's output.
/// Where <see cref="WhyNot"/> says the archive cannot be made, nothing is built and the tests that need it skip.
/// </summary>
public sealed partial class ReleaseArchive : IDisposable
{
    private static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(5);
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-release-").FullName;

    public ReleaseArchive()
    {
        if (WhyNot != null)
        {
            return;
        }

        try
        {
            var root = Path.GetFullPath(Path.Combine(GameConst.FindDataFolder(), "..", ".."));
            var archives = Path.Combine(m_Folder, "dist");
            var script = Path.Combine(root, "tools", "release", "make_release.sh");
            string[] arguments = [script, "--out", archives, "linux-x64", "--", "-p:PublishReadyToRun=false", "-nodeReuse:false"];
            // The build's own temporary files (NuGet's scratch folder among them) go with the fixture's folder.
            var temporary = Directory.CreateDirectory(Path.Combine(m_Folder, "tmp")).FullName;
            var build = new ProcessStartInfo("bash") { WorkingDirectory = root, Environment = { ["TMPDIR"] = temporary } };
            var made = Start(build, arguments, PublishLimit);
            if (made.Code != 0)
            {
                throw new InvalidOperationException($"make_release.sh failed with exit code {made.Code}: {made.Output} {made.Error}");
            }

            Archive = Assert.Single(Directory.GetFiles(archives));
            Version = ArchiveName().Match(Path.GetFileName(Archive)) is { Success: true } name
                ? name.Groups["version"].Value
                : throw new InvalidOperationException($"the archive {Archive} is not named boxduel-VERSION-linux-x64.tar.gz");
            var unpacked = Directory.CreateDirectory(Path.Combine(m_Folder, "unpacked")).FullName;
            Assert.Equal(0, Run("tar", ["-xzf", Archive, "-C", unpacked], unpacked, PublishLimit).Code);
            Folder = Assert.Single(Directory.GetDirectories(unpacked));

            // The published program runs with no .NET to be found: an empty PATH and no DOTNET_ variables.
            NoTools = Directory.CreateDirectory(Path.Combine(m_Folder, "no-tools")).FullName;
        }
        catch
        {
            // A fixture that fails to build is never disposed.
            Dispose();
            throw;
        }
    }

    /// <summary>Why the archive cannot be made here and what to install, or none where it can.</summary>
    public static string? WhyNot
    {
        get
        {
            if (!OperatingSystem.IsLinux())
            {
                return "the release test builds and runs the linux-x64 archive, which needs Linux";
            }

            return Tools.Find("desktop-file-validate") == null
                ? "the release's desktop file cannot be checked: desktop-file-validate is not installed (Debian package desktop-file-utils)"
                : null;
        }
    }

    public string Archive { get; } = string.Empty;

    public string Version { get; } = string.Empty;

    /// <summary>The archive's single top folder, unpacked.</summary>
    public string Folder { get; } = string.Empty;

    public string NoTools { get; } = string.Empty;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    /// <summary>Runs the unpacked program from a folder outside the repository, as a player's machine would.</summary>
    public (int Code, string Output, string Error) RunProgram(string? display, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(Folder, "boxduel")) { WorkingDirectory = m_Folder };
        var inherited = start.Environment.Keys
            .Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal) || k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase));
        foreach (var name in inherited.ToList())
        {
            start.Environment.Remove(name);
        }

        start.Environment["PATH"] = NoTools;
        start.Environment.Remove("DISPLAY");
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }

        return Start(start, args, TimeSpan.FromSeconds(60));
    }

    public static (int Code, string Output, string Error) Run(string program, string[] args, string folder, TimeSpan limit) =>
        Start(new ProcessStartInfo(program) { WorkingDirectory = folder }, args, limit);

    private static (int Code, string Output, string Error) Start(ProcessStartInfo start, string[] args, TimeSpan limit)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} {string.Join(' ', args)} did not finish within {limit.TotalSeconds} s");
        }

        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }

    [GeneratedRegex(@"^boxduel-(?<version>.+)-linux-x64\.tar\.gz$")]
    private static partial Regex ArchiveName();
}
