namespace BoxDuel.Engine;

/// <summary>The current engine's keyboard state.</summary>
public static class Input
{
    public static bool GetKeyDown(Key key) => EngineContext.Current.Input.GetKeyDown(key);
}
