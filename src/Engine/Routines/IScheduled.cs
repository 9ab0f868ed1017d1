namespace BoxDuel.Engine;

/// <summary>Something the engine runs frame by frame until it is over: a routine, a tween.</summary>
internal interface IScheduled
{
    bool Over { get; }

    /// <summary>
    /// When it wants the clock to stop next, in its list's own terms (a clock time for a routine, seconds from now
    /// for a tween); none while it waits on no time.
    /// </summary>
    double? Due { get; }
}
