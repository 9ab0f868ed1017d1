using System.Globalization;

namespace BoxDuel.App.Simulation;

/// <summary>
/// How many workers the memory holds: a worker reaches about <see cref="WorkerBytes"/> at its peak, and a pool
/// larger than the memory available would have the system swap or kill its workers instead of playing faster.
/// </summary>
internal static class WorkerMemory
{
    public const long WorkerBytes = 128L << 20;

    /// <summary>The most workers <paramref name="available"/> bytes hold, at least one.</summary>
    public static int MostJobs(long available) => (int)Math.Clamp(available / WorkerBytes, 1, int.MaxValue);

    /// <summary>
    /// The bytes of memory free for new processes, or none when the system does not tell: on Linux what the kernel
    /// counts as available, else what the runtime sees (both within the process's memory limit, if one is set).
    /// </summary>
    public static long? Available()
    {
        var info = GC.GetGCMemoryInfo();
        long? limit = info.TotalAvailableMemoryBytes > 0 ? info.TotalAvailableMemoryBytes : null;
        var kernel = OperatingSystem.IsLinux() ? KernelAvailable() : null;
        return (kernel, limit) switch
        {
            ({ } k, { } l) => Math.Min(k, l),
            ({ } k, null) => k,
            (null, { } l) => l - info.MemoryLoadBytes,
            _ => null,
        };
    }

    /// <summary>The "MemAvailable" line of /proc/meminfo in bytes, or none when it has none.</summary>
    public static long? MemAvailable(string meminfo)
    {
        foreach (var line in meminfo.Split('\n'))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts is ["MemAvailable:", var number, "kB"] && long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var kb))
            {
                return kb * 1024;
            }
        }

        return null;
    }

    private static long? KernelAvailable()
    {
        try
        {
            return MemAvailable(File.ReadAllText("/proc/meminfo"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A size in the unit a person reads it in.</summary>
    public static string Text(long bytes) => bytes >= 1L << 30
        ? string.Create(CultureInfo.InvariantCulture, $"{bytes / (double)(1L << 30):0.0} GB")
        : string.Create(CultureInfo.InvariantCulture, $"{bytes >> 20} MB");
}
