namespace DataModule;

/// <summary>Creates and releases the module's manager; only the mediator calls it.</summary>
public static class Getter
{
    internal static IDataManager? m_OnlyOne;

    public static IDataManager DataManager(IMediator mediator)
    {
        m_OnlyOne = new DataManager(mediator);
        return m_OnlyOne;
    }

    public static void Release(IDataManager manager)
    {
        if (ReferenceEquals(manager, m_OnlyOne))
        {
            manager.Release();
            m_OnlyOne = null;
        }
    }
}
