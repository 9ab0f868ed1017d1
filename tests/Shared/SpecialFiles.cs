using System.Diagnostics;

namespace BoxDuel.Testing;

/// <summary>
/// What else than a regular file can stand at a path, made in a test's own folder: the device node is made there
/// with mknod (the numbers of /dev/full, whose reads never end and whose writes fail), never the system's own.
/// </summary>
public static class SpecialFiles
{
    public const string Folder = "a folder";
    public const string Fifo = "a FIFO";
    public const string Device = "a character device";
    public const string LinkToFifo = "a symbolic link to a FIFO";
    public const string LinkToDevice = "a symbolic link to a character device";
    public const string LinkLoop = "a symbolic link in a loop";

    private static readonly Lazy<string?> Refusal = new(Probe);

    /// <summary>Why no device node can be made here (mknod needs root), or none.</summary>
    public static string? WhyNot => Refusal.Value;

    /// <summary>Makes <paramref name="kind"/> at <paramref name="path"/>; what a link points to goes beside it.</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case Fifo:
                Run("mkfifo", path);
                break;
            case Device:
                Run("mknod", path, "c", "1", "7");
                break;
            case LinkToFifo or LinkToDevice:
                var target = path + ".target";
                Make(kind == LinkToFifo ? Fifo : Device, target);
                File.CreateSymbolicLink(path, target);
                break;
            case LinkLoop:
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                break;
            default:
                throw new ArgumentException($"no special file \"{kind}\"", nameof(kind));
        }
    }

    /// <summary>Runs what must not block on a special file: a hang fails the test rather than stopping the whole run.</summary>
    public static T Unblocked<T>(Func<T> work)
    {
        var task = Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        if (!((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)))
        {
            throw new TimeoutException("still blocked on a special file after 30 s");
        }

        return task.GetAwaiter().GetResult();
    }

    /// <summary>Whether what <paramref name="path"/> names (a link followed) is still no regular file.</summary>
    public static bool StillSpecial(string path) => Directory.Exists(path) || Kind(path) is not ("regular file" or "regular empty file");

    /// <summary>Every kind, for test tables.</summary>
    public static TheoryData<string> All() => [Folder, Fifo, Device, LinkToFifo, LinkToDevice, LinkLoop];

    private static string Kind(string path)
    {
        var start = new ProcessStartInfo("stat", ["-L", "-c", "%F", path]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var stat = Process.Start(start)!;
        var output = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return output;
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program, args) { RedirectStandardError = true };
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error.Trim()}");
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "device nodes are made with mknod, on Linux";
        }

        var folder = Directory.CreateTempSubdirectory("boxduel-mknod-").FullName;
        try
        {
            Run("mknod", Path.Combine(folder, "node"), "c", "1", "7");
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"cannot make a device node here (mknod needs root): {e.Message}";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
