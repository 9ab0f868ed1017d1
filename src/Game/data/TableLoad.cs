using BoxDuel.Engine;

/// <summary>Runs a table loader so that a malformed row stops it with one line naming the asset, not a bare parse error.</summary>
public static class TableLoad
{
    /// <summary>Runs <paramref name="load"/>; its parse errors come out as a <see cref="ResourceException"/> naming the table asset.</summary>
    public static void Run(Action load, string table)
    {
        try
        {
            load();
        }
        catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException)
        {
            throw new ResourceException($"table asset \"{GameConst.CONST_BYTEDATA_PATH_NORMAL}/{table}\" has a malformed row: {e.Message}", e);
        }
    }
}
