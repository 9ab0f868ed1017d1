namespace RecordsModule;

/// <summary>One line of a run's record after its header: a stage beginning, an input, or a stage ending.</summary>
public abstract record ReplayEntry;

/// <summary>
/// A stage is built and its first line queued as line <paramref name="Line"/>; the random source had made
/// <paramref name="Draws"/> draws by then.
/// </summary>
public sealed record StageBegun(int Level, int Line, long Draws) : ReplayEntry;

/// <summary>
/// An input the game acted on, <paramref name="Time"/> game seconds after the battle was composed, when
/// <paramref name="Line"/> lines had been queued.
/// </summary>
public sealed record InputMade(double Time, int Line, InputKind Kind) : ReplayEntry;

/// <summary>A stage ended after <paramref name="Lines"/> lines of the run, whose texts hash to <paramref name="Hash"/>.</summary>
public sealed record StageClosed(int Level, StageOutcome Outcome, int Lines, ulong Hash) : ReplayEntry;
