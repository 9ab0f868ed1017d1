namespace MusicModule;

/// <summary>Creates and releases the module's manager; only the mediator calls it.</summary>
public static class Getter
{
    internal static IMusicManager? m_OnlyOne;

    public static IMusicManager MusicManager(IMediator mediator)
    {
        m_OnlyOne = new MusicManager(mediator);
        return m_OnlyOne;
    }

    public static void Release(IMusicManager manager)
    {
        if (ReferenceEquals(manager, m_OnlyOne))
        {
            manager.Release();
            m_OnlyOne = null;
        }
    }
}
