namespace BoxDuel.App.Simulation;

/// <summary>What a worker's reader tells the pool: a run came in, the worker ended, or it went wrong.</summary>
internal abstract record WorkerNews(WorkerProcess From)
{
    public sealed record RunIn(WorkerProcess From, RunResult Run) : WorkerNews(From);

    /// <summary>The worker closed its output and exited; <paramref name="Said"/> is what it wrote on its error output.</summary>
    public sealed record Ended(WorkerProcess From, int ExitCode, string Said) : WorkerNews(From);

    /// <summary>The worker cannot go on; the problem is the one line to show.</summary>
    public sealed record WentWrong(WorkerProcess From, string Problem) : WorkerNews(From);
}
