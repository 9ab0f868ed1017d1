namespace BoxDuel.App.Cli;

/// <summary>
/// Turns "--flag=value" into "--flag" "value", which is the form the parser reads, and remembers which values
/// came that way, so that a value given to a flag that takes none can be named as such.
/// </summary>
internal sealed class ArgumentSplitter
{
    private readonly Dictionary<string, string> m_FlagOfValue = new(StringComparer.Ordinal);

    private ArgumentSplitter(string[] args)
    {
        var split = new List<string>(args.Length);
        foreach (var arg in args)
        {
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                var flag = arg[..equals];
                var value = arg[(equals + 1)..];
                split.Add(flag);
                split.Add(value);
                m_FlagOfValue.TryAdd(value, flag);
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

    /// <summary>The flag written as "FLAG=<paramref name="value"/>", if one was.</summary>
    public string? FlagOf(string value) => m_FlagOfValue.GetValueOrDefault(value);
}
