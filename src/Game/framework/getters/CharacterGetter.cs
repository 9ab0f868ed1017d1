namespace CharacterModule;

/// <summary>Creates and releases the module's manager; only the mediator calls it.</summary>
public static class Getter
{
    internal static ICharacterManager? m_OnlyOne;

    public static ICharacterManager CharacterManager(IMediator mediator)
    {
        m_OnlyOne = new CharacterManager(mediator);
        return m_OnlyOne;
    }

    public static void Release(ICharacterManager manager)
    {
        if (ReferenceEquals(manager, m_OnlyOne))
        {
            manager.Release();
            m_OnlyOne = null;
        }
    }
}
