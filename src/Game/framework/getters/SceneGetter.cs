namespace SceneModule;

/// <summary>Creates and releases the module's manager; only the mediator calls it.</summary>
public static class Getter
{
    internal static ISceneManager? m_OnlyOne;

    public static ISceneManager SceneManager(IMediator mediator)
    {
        m_OnlyOne = new SceneManager(mediator);
        return m_OnlyOne;
    }

    public static void Release(ISceneManager manager)
    {
        if (ReferenceEquals(manager, m_OnlyOne))
        {
            manager.Release();
            m_OnlyOne = null;
        }
    }
}
