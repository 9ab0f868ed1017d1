namespace BoxDuel.Testing;

/// <summary>Checks that reading an input allocates no more than a few times its size.</summary>
public static class AllocationBound
{
    private const long SLACK = 1 << 20;

    /// <summary>Runs <paramref name="read"/> and fails when this thread allocated 4 x <paramref name="inputBytes"/> + 1 MB or more.</summary>
    public static void Check(long inputBytes, Action read)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        read();
        var used = GC.GetAllocatedBytesForCurrentThread() - before;
        var limit = (4 * inputBytes) + SLACK;
        Assert.True(used < limit, $"reading {inputBytes} bytes allocated {used} bytes, more than {limit}");
    }
}
