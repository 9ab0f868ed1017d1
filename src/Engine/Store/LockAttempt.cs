namespace BoxDuel.Engine;

/// <summary>What came of trying to lock a data folder: held (by <see cref="Handle"/>), held by another program, or impossible and why.</summary>
internal sealed record LockAttempt(IDisposable? Handle, string? Why)
{
    public static readonly LockAttempt Busy = new(null, null);

    public static LockAttempt Held(IDisposable handle) => new(handle, null);

    public static LockAttempt Impossible(string why) => new(null, why);
}
