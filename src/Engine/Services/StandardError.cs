namespace BoxDuel.Engine;

/// <summary>Lines for stderr that never stop the game: where stderr itself cannot be written, the line is lost.</summary>
public static class StandardError
{
    public static void WriteLine(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // Stderr on a full disk or a closed pipe: nobody can read the line anyway.
        }
    }
}
