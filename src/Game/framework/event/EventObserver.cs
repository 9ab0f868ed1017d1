namespace EventModule;

/// <summary>The base of every observer: it remembers the last subject that attached it.</summary>
public abstract class EventObserver : IEventObserver
{
    protected IEventSubject? m_EventSubject;

    public virtual void SetSubject(IEventSubject? eventSubject) => m_EventSubject = eventSubject;

    public abstract void Refresh();
}
