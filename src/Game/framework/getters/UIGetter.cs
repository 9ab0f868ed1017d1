namespace UIModule;

/// <summary>Creates and releases the module's manager; only the mediator calls it.</summary>
public static class Getter
{
    internal static IUIManager? m_OnlyOne;

    public static IUIManager UIManager(IMediator mediator)
    {
        m_OnlyOne = new UIManager(mediator);
        return m_OnlyOne;
    }

    public static void Release(IUIManager manager)
    {
        if (ReferenceEquals(manager, m_OnlyOne))
        {
            manager.Release();
            m_OnlyOne = null;
        }
    }
}
