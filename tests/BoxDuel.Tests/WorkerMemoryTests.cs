/*
 * Checks how the kernel's memory report is read, how an amount of memory becomes a number of
 * workers, and that the running machine gives a plausible figure. The first two work on given
 * values, the last on the real system.
 */
using BoxDuel.App.Simulation;

namespace BoxDuel.Tests;

/// <summary>How many workers the pool may start: no more than the memory available holds.</summary>
public class WorkerMemoryTests
{
    /// <summary>
    /// A null result means the amount is unknown: the line is missing, its value is no number, or
    /// its unit is not kB.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       24678072 kB\nMemFree:         1006404 kB\nMemAvailable:   23355056 kB\nBuffers:  2 kB\n", 23355056L * 1024)]
    [InlineData("MemTotal:       24678072 kB\nMemFree:         1006404 kB\n", null)] // kernels before 3.14 have no such line
    [InlineData("MemAvailable:   many kB\n", null)]
    [InlineData("MemAvailable:   23355056 MB\n", null)]
    [InlineData("", null)]
    public void TheKernelsAvailableMemoryIsReadOnlyFromItsOwnLine(string meminfo, long? bytes) =>
        Assert.Equal(bytes, WorkerMemory.MemAvailable(meminfo));

    /// <summary>
    /// Division rounds down, so one byte short of 16 shares gives 15, and the result is at least 1
    /// even for 0 bytes.
    /// </summary>
    [Theory]
    [InlineData(0L, 1)]
    [InlineData(WorkerMemory.WorkerBytes - 1, 1)]
    [InlineData(WorkerMemory.WorkerBytes * 15, 15)]
    [InlineData((WorkerMemory.WorkerBytes * 16) - 1, 15)]
    public void TheWorkersFitInTheMemoryAvailableAndOneAlwaysRuns(long available, int most) =>
        Assert.Equal(most, WorkerMemory.MostJobs(available));

    [Fact]
    public void ThisMachineTellsItsAvailableMemory()
    {
        var available = WorkerMemory.Available();

        Assert.NotNull(available);
        Assert.InRange(available.Value, 1, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes);
    }
}
