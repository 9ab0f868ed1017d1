namespace EventModule;

/// <summary>A subject with its observers in registration order and the parameter of its last notification.</summary>
public class EventSubject : IEventSubject
{
    private readonly List<IEventObserver> m_Observers = [];
    private object? m_Param;

    // The observers as a notification walks them, copied again only after the registrations change.
    private IEventObserver[]? m_Notified;

    public virtual object? GetParam() => m_Param;

    public virtual void SetParam(object? param)
    {
        m_Param = param;
        Notify();
    }

    public virtual bool Unused() => m_Observers.Count == 0;

    public void Register(IEventObserver observer)
    {
        m_Observers.Add(observer);
        m_Notified = null;
    }

    public void UnRegister(IEventObserver observer)
    {
        m_Observers.Remove(observer);
        m_Notified = null;
    }

    public void Notify()
    {
        // A snapshot, so that an observer changing the registrations cannot break the walk.
        foreach (var observer in m_Notified ??= [.. m_Observers])
        {
            observer.Refresh();
        }
    }
}
