namespace BoxDuel.Engine;

/// <summary>A text and the values handed to it disagree: a placeholder without a value, or a value without a placeholder.</summary>
public sealed class PhraseException(string message) : Exception(message);
