namespace BoxDuel.App.Cli;

/// <summary>A flag of a command: its name as typed, whether a value follows it, and whether its help leaves it out.</summary>
internal sealed record CommandOption(string Flag, bool TakesValue, bool Hidden);
