namespace OperateModule;

/// <summary>Creates and releases the module's manager; only the mediator calls it.</summary>
public static class Getter
{
    internal static IOperateManager? m_OnlyOne;

    public static IOperateManager OperateManager(IMediator mediator)
    {
        m_OnlyOne = new OperateManager(mediator);
        return m_OnlyOne;
    }

    public static void Release(IOperateManager manager)
    {
        if (ReferenceEquals(manager, m_OnlyOne))
        {
            manager.Release();
            m_OnlyOne = null;
        }
    }
}
