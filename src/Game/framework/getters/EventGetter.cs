namespace EventModule;

/// <summary>Creates and releases the module's manager; only the mediator calls it.</summary>
public static class Getter
{
    internal static IEventSystemManager? ms_OnlyOne;

    public static IEventSystemManager EventSystemManager(IMediator mediator)
    {
        ms_OnlyOne = new EventSystemManager(mediator);
        return ms_OnlyOne;
    }

    public static void Release(IEventSystemManager manager)
    {
        if (ReferenceEquals(manager, ms_OnlyOne))
        {
            manager.Release();
            ms_OnlyOne = null;
        }
    }

    /// <summary>The sub-type number of a game-module or click subject.</summary>
    public static uint BuildEventType(uint type, uint id) => (type * 1000) + id;
}
