namespace BoxDuel.Engine;

/// <summary>The data folder cannot be held: another program holds it, or it takes no lock; the message is the one line to show.</summary>
public sealed class DataFolderBusyException(string message) : IOException(message);
