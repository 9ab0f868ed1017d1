namespace BoxDuel.App.Cli;

/// <summary>
/// Turns "--flag=value" into "--flag" "value", which is the form the parser reads, and remembers which values
/// came that way, so that a value given to a flag that takes none can be named as such.
/// </summary>
internal sealed class ArgumentSplitter
{
    private readonly Dictionary<int, string> m_FlagOfValue = [];

    private ArgumentSplitter(string[] args)
    {
        var split = new List<string>(args.Length);
        foreach (var arg in args)
        {
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                split.Add(arg[..equals]);
                m_FlagOfValue[split.Count] = arg[..equals];
                split.Add(arg[(equals + 1)..]);
            }
            else
            {
                split.Add(arg);
            }
        }

        Args = [.. split];
    }

    public string[] Args { get; }

    public static ArgumentSplitter Split(string[] args) => new(args);

    /// <summary>The flag written as "FLAG=VALUE" where the argument at <paramref name="index"/> is its value, if one was.</summary>
    public string? FlagOf(int index) => m_FlagOfValue.GetValueOrDefault(index);
}
