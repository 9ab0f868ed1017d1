namespace BoxDuel.Engine;

/// <summary>A scene object, child path or component that the game expects is not there.</summary>
public sealed class MissingPartException(string message) : Exception(message);
