namespace BoxDuel.App.Cli;

/// <summary>What the game and every verb exit with.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The work could not be done: the game stopped on an error, a table has problems, a file could not be written.</summary>
    public const int Failed = 1;

    /// <summary>The command line or a script could not be understood; nothing was done.</summary>
    public const int BadArguments = 2;

    /// <summary>A simulated run stalled, or the game failed inside one; the others are reported as usual.</summary>
    public const int RunsWentWrong = 3;
}
