namespace BoxDuel.Engine;

/// <summary>Lines for stderr that never stop the game: where stderr itself cannot be written, the line is lost.</summary>
public static class StandardError
{
    public static void WriteLine(string line) => WriteLine(Console.Error, line);

    /// <summary>As <see cref="WriteLine(string)"/>, to a writer that stands in for stderr.</summary>
    public static void WriteLine(TextWriter stderr, string line)
    {
        try
        {
            stderr.WriteLine(line);
        }
        catch (IOException)
        {
            // Stderr on a full disk or a closed pipe: nobody can read the line anyway.
        }
    }
}
