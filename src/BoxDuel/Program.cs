namespace BoxDuel.App;

public static class Program
{
    /// <summary>"boxduel VERB ..." runs a tool; anything else starts the game with the given flags.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "tables") return TablesVerb.Run(args[1..]);
        if (args.Length > 0 && args[0] == "simulate") return Simulation.SimulateVerb.Run(args[1..]);
        if (args.Length > 0 && args[0] == "store-writer") return StoreWriterVerb.Run(args[1..]);
        return GameCommand.Run(args);
    }
}
