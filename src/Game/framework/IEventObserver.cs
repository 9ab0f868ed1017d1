namespace EventModule;

/// <summary>Something that reacts when the subject it is attached to is notified.</summary>
public interface IEventObserver
{
    void Refresh();
}
