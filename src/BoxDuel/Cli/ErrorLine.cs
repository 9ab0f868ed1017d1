namespace BoxDuel.App.Cli;

/// <summary>The one line on stderr with which the game and every verb report what stopped them.</summary>
internal static class ErrorLine
{
    public const string Program = "boxduel";

    /// <summary>
    /// "boxduel VERB: MESSAGE", and for a bad command line the help that lists what it takes. What the message
    /// quotes of the arguments is made printable: an escape sequence in one would act on the terminal.
    /// </summary>
    public static string For(string? verb, string message, bool pointToHelp = false)
    {
        message = Printable.Escape(message);
        var command = verb == null ? Program : $"{Program} {verb}";
        return pointToHelp ? $"{command}: {message} (see {command} --help)" : $"{command}: {message}";
    }

    /// <summary>
    /// Runs a verb's work: a bad argument found on the way is one line and exit code 2, an error nobody expected
    /// one line and exit code 1 (never a stack trace).
    /// </summary>
    public static int Guard(string? verb, Func<int> work)
    {
        try
        {
            return work();
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(For(verb, e.Message, pointToHelp: true));
            return ExitCodes.BadArguments;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(For(verb, FatalErrors.Describe(e)));
            return ExitCodes.Failed;
        }
    }
}
