namespace BoxDuel.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("BoxDuel");
        return 0;
    }
}
