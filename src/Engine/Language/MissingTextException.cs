namespace BoxDuel.Engine;

/// <summary>A key that the default language's texts do not hold: a fault of the code asking for it.</summary>
public sealed class MissingTextException(string message) : Exception(message);
