namespace BoxDuel.Engine.Raylib;

/// <summary>The window cannot be opened (no display, no OpenGL); the message says what to try.</summary>
public sealed class WindowException(string message) : Exception(message);
