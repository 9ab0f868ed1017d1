namespace EventModule;

/// <summary>The event families of the event hub.</summary>
public enum EventDefine
{
    GameModule = 0,
    ClickEvent = 1,
}
