namespace BoxDuel.App.Cli;

/// <summary>
/// A flag of a command: its name as typed, whether a value follows it and whether that value is a whole number,
/// and whether its help leaves it out.
/// </summary>
internal sealed record CommandOption(string Flag, bool TakesValue, bool TakesNumber, bool Hidden);
