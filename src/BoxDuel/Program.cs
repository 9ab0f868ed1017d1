namespace BoxDuel.App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "tables") return TablesVerb.Run(args[1..]);
        Console.WriteLine("BoxDuel");
        return 0;
    }
}
