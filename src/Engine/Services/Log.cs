/*
 * Looks up `EngineContext.Current` anew on each call and keeps no logger, so lines follow a change
 * of engine.
 */
namespace BoxDuel.Engine;

/// <summary>The current engine's log.</summary>
public static class Log
{
    public static void Info(string text) => EngineContext.Current.Log.Info(text);

    public static void Warning(string text) => EngineContext.Current.Log.Warning(text);

    public static void Error(string text) => EngineContext.Current.Log.Error(text);
}
