namespace BoxDuel.App;

public static class Program
{
    /// <summary>"boxduel VERB ..." runs a tool; anything else starts the game with the given flags.</summary>
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        return Cli.BoxDuelCli.Run(args);
    }
}
