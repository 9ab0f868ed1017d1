/*
 * Connects publishers and observers by an event family plus a numeric sub-type; a notification
 * carries one untyped parameter that its readers must cast.
 */
namespace EventModule;

/// <summary>The publish-subscribe hub between modules.</summary>
public interface IEventSystemManager
{
    void RegisterSubjectCreator(EventDefine ed, uint type, Func<object?>? createor);

    void RegisterObserver(EventDefine ed, uint type, IEventObserver observer);

    void UnRegisterObserver(EventDefine ed, uint type, IEventObserver observer);

    void NotifySubject(EventDefine ed, uint type, object? param);

    void Release();
}
