namespace BoxDuel.Engine;

/// <summary>Another program holds the data folder; the message is the one line to show.</summary>
public sealed class DataFolderBusyException(string message) : IOException(message);
