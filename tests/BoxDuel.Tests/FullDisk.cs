using System.Diagnostics;

namespace BoxDuel.Tests;

/// <summary>
/// A small tmpfs mounted over a temporary folder and filled to the last byte: every write into it fails with
/// "No space left on device", as on a full disk. Mounting needs root (or CAP_SYS_ADMIN); <see cref="WhyNot"/> says
/// whether this machine allows it.
/// </summary>
internal sealed class FullDisk : IDisposable
{
    private static readonly Lazy<string?> Refusal = new(Probe);
    private readonly string m_Root;

    /// <param name="before">what to put in <see cref="Folder"/> while the disk still has room</param>
    public FullDisk(Action<string>? before = null)
    {
        m_Root = Directory.CreateTempSubdirectory("boxduel-full-").FullName;
        Mount(m_Root);
        Folder = Path.Combine(m_Root, "data");
        Directory.CreateDirectory(Folder);
        before?.Invoke(Folder);
        Fill(Path.Combine(m_Root, "filler"));
    }

    /// <summary>Why no tmpfs can be mounted here, or none when one can.</summary>
    public static string? WhyNot => Refusal.Value;

    /// <summary>An empty folder on the full disk.</summary>
    public string Folder { get; }

    public void Dispose()
    {
        Run("umount", "-l", m_Root);
        Directory.Delete(m_Root, recursive: true);
    }

    private static void Mount(string folder)
    {
        var (code, error) = Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder);
        if (code != 0)
        {
            throw new InvalidOperationException($"mount -t tmpfs failed: {error}");
        }
    }

    private static void Fill(string file)
    {
        using var stream = new FileStream(file, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            for (var i = 0; i < 1024; i++)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
            return;
        }

        throw new InvalidOperationException("the tmpfs took 4 MiB without filling up");
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "a full disk is made with a tmpfs, which needs Linux";
        }

        if (Tools.Find("mount") == null || Tools.Find("umount") == null)
        {
            return "no tmpfs can be mounted: mount is not installed (Debian package mount)";
        }

        var folder = Directory.CreateTempSubdirectory("boxduel-probe-").FullName;
        try
        {
            var (code, error) = Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder);
            if (code != 0)
            {
                return $"cannot mount a tmpfs here (mount needs root or CAP_SYS_ADMIN): {error.Trim()}";
            }

            Run("umount", folder);
            return null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"cannot run mount: {e.Message}";
        }
        finally
        {
            Directory.Delete(folder);
        }
    }

    internal static (int Code, string Error) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, error.Result);
    }
}
