namespace DataModule;

/// <summary>Creates and releases the data module's manager; holds the current one.</summary>
public static class Getter
{
    internal static IDataManager? m_OnlyOne;

    /// <summary>A new manager for <paramref name="mediator"/>; an earlier one is dropped without being released.</summary>
    public static IDataManager DataManager(IMediator mediator)
    {
        m_OnlyOne = new DataManager(mediator);
        return m_OnlyOne;
    }

    /// <summary>Releases <paramref name="manager"/> if it is the current one; otherwise does nothing.</summary>
    public static void Release(IDataManager manager)
    {
        if (m_OnlyOne != null && ReferenceEquals(manager, m_OnlyOne))
        {
            m_OnlyOne.Release();
            m_OnlyOne = null;
        }
    }
}
