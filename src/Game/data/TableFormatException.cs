/// <summary>A table asset whose bytes are not one serialised text; the message names the asset.</summary>
public sealed class TableFormatException : Exception
{
    public TableFormatException(string message)
        : base(message)
    {
    }

    public TableFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
