using ConsoleAppFramework;

namespace BoxDuel.App.Cli;

/// <summary>
/// The one command line of the program: "boxduel [options]" plays the game, "boxduel VERB [options]" runs a
/// tool. Each has its --help; --version names the build; "--flag value" and "--flag=value" both work; a bad
/// argument is one line on stderr and exit code 2.
/// </summary>
internal static class BoxDuelCli
{
    public static int Run(string[] args)
    {
        var verb = args.Length > 0 && args[0].Length > 0 && CommandOptions.Commands.ContainsKey(args[0]) ? args[0] : null;
        var arguments = ArgumentSplitter.Split(args);
        if (CommandLineProblems.BeforeParsing(verb, arguments.Args) is { } problem)
        {
            Console.Error.WriteLine(ErrorLine.For(verb, problem, pointToHelp: true));
            return ExitCodes.BadArguments;
        }

        Environment.ExitCode = ExitCodes.Ok;
        if (Array.IndexOf(arguments.Args, "--version") >= 0)
        {
            // Read from the assembly's attributes only when asked for: the reflection costs a start some 2 ms.
            ConsoleApp.Version = AppVersion.Text;
        }

        ConsoleApp.Log = text => Console.Out.WriteLine(HelpText.Decorate(text));
        ConsoleApp.LogError = _ =>
        {
            // Only the parser reports here (every command catches its own errors, ErrorLine.Guard); its words are its own.
            Console.Error.WriteLine(ErrorLine.For(verb, CommandLineProblems.AfterRefusal(verb, arguments), pointToHelp: true));
            Environment.ExitCode = ExitCodes.BadArguments;
        };

        var app = ConsoleApp.Create();
        app.Add("", GameCommand.Run);
        app.Add("simulate", SimulateCommand.Run);
        app.Add("tables", TablesCommand.Run);
        app.Add("replay", ReplayCommand.Run);
        app.Run(arguments.Args);
        return Environment.ExitCode;
    }
}
