/*
 * Routes events from publishers to observers by a numeric key. RegisterSubjectCreator must come
 * before RegisterObserver for the same event, because a subject is made from its creator when
 * first needed. NotifySubject then stores the parameter in that subject, which refreshes its
 * observers in registration order. A subject lives until its last observer leaves or the hub is
 * released.
 */
using System.Globalization;
using BoxDuel.Engine;

namespace EventModule;

/// <summary>The publish-subscribe hub: subjects keyed by family and sub-type, made on the first registration.</summary>
public class EventSystemManager : MediatorOwner, IEventSystemManager
{
    /// <summary>
    /// A null creator is a valid entry and means a plain EventSubject; a key with no entry means
    /// observers are turned away.
    /// </summary>
    private readonly Dictionary<uint, Func<object?>?> m_EventCreator = [];
    private readonly Dictionary<uint, EventSubject> m_EventSubjects = [];

    public EventSystemManager(IMediator mediator)
        : base(mediator)
    {
    }

    /// <summary>
    /// The sub-type must stay below 1000000 to keep keys apart: ClickEvent with 5 gives 1000005,
    /// which GameModule with 1000005 would give as well.
    /// </summary>
    public static uint GetEventType(EventDefine ed, uint type) => ((uint)ed * 1000000) + type;

    public void RegisterSubjectCreator(EventDefine ed, uint type, Func<object?>? createor)
    {
        var key = GetEventType(ed, type);
        if (m_EventCreator.ContainsKey(key))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0}，{1} creator has already been registed", ed, type));
        }

        m_EventCreator[key] = createor;
    }

    public void RegisterObserver(EventDefine ed, uint type, IEventObserver observer)
    {
        var subject = GetEventSubject(GetEventType(ed, type));
        if (subject == null)
        {
            return;
        }

        subject.Register(observer);
        (observer as EventObserver)?.SetSubject(subject);
    }

    public void UnRegisterObserver(EventDefine ed, uint type, IEventObserver observer)
    {
        var key = GetEventType(ed, type);
        var subject = GetEventSubject(key);
        if (subject == null)
        {
            return;
        }

        subject.UnRegister(observer);
        (observer as EventObserver)?.SetSubject(null);
        // The creator stays registered, so the next observer of this event makes it run again.
        ReleaseUnusedEventSubject(key);
    }

    /// <summary>
    /// Looks up without creating: with no observer the event is dropped, not kept for later ones.
    /// </summary>
    public void NotifySubject(EventDefine ed, uint type, object? param) =>
        CheckEventSubjectExist(GetEventType(ed, type))?.SetParam(param);

    public void Release()
    {
        m_EventCreator.Clear();
        m_EventSubjects.Clear();
    }

    private EventSubject? GetEventSubject(uint key)
    {
        if (m_EventSubjects.TryGetValue(key, out var subject))
        {
            return subject;
        }

        if (!m_EventCreator.TryGetValue(key, out var creator))
        {
            return null;
        }

        if (creator == null)
        {
            subject = new EventSubject();
        }
        else if (creator() is EventSubject made)
        {
            subject = made;
        }
        else
        {
            Log.Warning($"the creator of event subject {key} made no event subject");
            return null;
        }

        m_EventSubjects[key] = subject;
        return subject;
    }

    private EventSubject? CheckEventSubjectExist(uint key) => m_EventSubjects.GetValueOrDefault(key);

    private void ReleaseUnusedEventSubject(uint key)
    {
        var subject = CheckEventSubjectExist(key);
        if (subject != null && subject.Unused())
        {
            m_EventSubjects.Remove(key);
        }
    }
}
