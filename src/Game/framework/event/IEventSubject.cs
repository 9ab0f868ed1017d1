namespace EventModule;

/// <summary>A subject of the event hub, as its observers see it.</summary>
public interface IEventSubject
{
    object? GetParam();
}
