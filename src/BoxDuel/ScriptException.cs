namespace BoxDuel.App;

/// <summary>
/// A script that cannot be read or whose step cannot be done; the message names the file and line, with what it
/// quotes of the script made printable.
/// </summary>
internal sealed class ScriptException(string message) : Exception(Printable.Escape(message));
