namespace BoxDuel.Engine;

/// <summary>The current engine's keyboard state.</summary>
public static class Input
{
    public static bool GetKeyDown(Key key) => EngineContext.Current.Input.GetKeyDown(key);

    /// <summary>True in a frame in which any key went down: most frames have none, and need not ask key by key.</summary>
    public static bool AnyKeyDown => EngineContext.Current.Input.AnyKeyDown;
}
