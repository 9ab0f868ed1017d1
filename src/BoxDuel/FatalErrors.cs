using System.Reflection;
using BoxDuel.Engine;
using BoxDuel.Engine.Raylib;

namespace BoxDuel.App;

/// <summary>Turns an error that stops the game into the one line the player sees.</summary>
internal static class FatalErrors
{
    /// <summary>The innermost error behind the wrappers that reflection and type set-up put around it.</summary>
    public static Exception Unwrap(Exception e)
    {
        for (var i = 0; i < 8 && e is TargetInvocationException or TypeInitializationException or AggregateException && e.InnerException != null; i++)
        {
            e = e.InnerException!;
        }

        return e;
    }

    /// <summary>Errors of bad input or surroundings (a missing resource, a damaged file, no display): their message says it all.</summary>
    public static bool IsExpected(Exception e) => e is ResourceException or MissingPartException or ScriptException or WindowException
        or TableFormatException or FormatException or InvalidDataException or IOException or UnauthorizedAccessException;

    public static string Line(Exception e, string? logFile) => "boxduel: " + Describe(e, logFile);

    /// <summary>The error's own message when it is one of bad input or surroundings, else its kind and message.</summary>
    public static string Describe(Exception e, string? logFile = null)
    {
        var inner = Unwrap(e);
        var message = inner.Message.ReplaceLineEndings(" ");
        if (IsExpected(inner))
        {
            return message;
        }

        return logFile == null
            ? $"unexpected {inner.GetType().Name}: {message}"
            : $"unexpected {inner.GetType().Name}: {message} (details in {logFile})";
    }
}
