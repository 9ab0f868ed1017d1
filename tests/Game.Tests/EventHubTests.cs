/*
 * Pins down how the event hub joins creators, subjects and observers under a key made of an event
 * family and a sub-type. A creator has to be registered first; the first observer registered
 * afterwards makes the subject, a notification stores its parameter there and refreshes the
 * observers at once, and removing the last observer drops the subject. Each test gets its own hub
 * from the constructor and watches it through Recorder, which keeps the parameter seen at each
 * refresh.
 */
using BoxDuel.Engine;
using EventModule;

namespace BoxDuel.Game.Tests;

public class EventHubTests : GameTest
{
    private readonly EventSystemManager m_Hub;

    public EventHubTests()
    {
        var host = new GameObject("Main Camera").AddComponent<RoutineHost>();
        m_Hub = new EventSystemManager(new TestMediator(host, new TestData()));
    }

    [Fact]
    public void An_observer_registered_before_its_creator_stays_unattached_and_is_never_refreshed()
    {
        var early = new Recorder();
        // No creator exists for the key yet, so there is no subject to attach to, and the hub does
        // not keep the observer for later.
        m_Hub.RegisterObserver(EventDefine.GameModule, 1000, early);
        // A null creator function is accepted and stands for the plain subject, as the late
        // observer below shows by being attached and refreshed.
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 1000, null);
        m_Hub.NotifySubject(EventDefine.GameModule, 1000, "x");
        Assert.Equal(0, early.Refreshes);
        Assert.False(early.Attached);

        var late = new Recorder();
        m_Hub.RegisterObserver(EventDefine.GameModule, 1000, late);
        m_Hub.NotifySubject(EventDefine.GameModule, 1000, "card");
        Assert.Equal(0, early.Refreshes);
        // The earlier "x" is absent: a notification sent while the key has no subject is not
        // replayed to observers that join later.
        Assert.Equal(["card"], late.Seen);
    }

    [Fact]
    public void Dropping_the_last_observer_drops_the_subject_and_a_new_registration_starts_without_a_parameter()
    {
        var observer = new Recorder();
        m_Hub.RegisterSubjectCreator(EventDefine.ClickEvent, 3000, null);
        m_Hub.RegisterObserver(EventDefine.ClickEvent, 3000, observer);
        m_Hub.NotifySubject(EventDefine.ClickEvent, 3000, "old");
        m_Hub.UnRegisterObserver(EventDefine.ClickEvent, 3000, observer);
        Assert.False(observer.Attached);

        // The subject went with its last observer, so this parameter is neither delivered nor
        // stored; the new subject below starts with null, not with "old" or "lost".
        m_Hub.NotifySubject(EventDefine.ClickEvent, 3000, "lost");
        Assert.Equal(["old"], observer.Seen);

        // The creator outlives the subject it made, which is why registering again needs no second
        // RegisterSubjectCreator.
        m_Hub.RegisterObserver(EventDefine.ClickEvent, 3000, observer);
        Assert.True(observer.Attached);
        Assert.Null(observer.SubjectParam);
    }

    [Fact]
    public void A_second_creator_for_a_key_logs_the_warning_with_the_family_name_and_the_sub_type()
    {
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 1000, null);
        Assert.Empty(Warnings);
        // The first creator was null, yet it still counts as registered: the warning depends on
        // the key being taken, not on a function being there.
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 1000, () => new EventSubject());
        Assert.Equal(["GameModule，1000 creator has already been registed"], Warnings);
    }

    [Fact]
    public void The_same_observer_twice_is_refreshed_twice_and_one_unregistration_leaves_one_entry()
    {
        var observer = new Recorder();
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 0, null);
        m_Hub.RegisterObserver(EventDefine.GameModule, 0, observer);
        m_Hub.RegisterObserver(EventDefine.GameModule, 0, observer);
        m_Hub.NotifySubject(EventDefine.GameModule, 0, 1);
        Assert.Equal(2, observer.Refreshes);

        m_Hub.UnRegisterObserver(EventDefine.GameModule, 0, observer);
        m_Hub.NotifySubject(EventDefine.GameModule, 0, 2);
        // Two refreshes from the first notification and one from the second make three; had the
        // unregistration removed both entries, the count would have stayed at 2.
        Assert.Equal(3, observer.Refreshes);
    }

    [Fact]
    public void Keys_of_the_two_families_never_collide()
    {
        var module = new Recorder();
        var click = new Recorder();
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 1000, null);
        m_Hub.RegisterSubjectCreator(EventDefine.ClickEvent, 1000, null);
        m_Hub.RegisterObserver(EventDefine.GameModule, 1000, module);
        m_Hub.RegisterObserver(EventDefine.ClickEvent, 1000, click);

        m_Hub.NotifySubject(EventDefine.ClickEvent, 1000, "attack");
        Assert.Equal(0, module.Refreshes);
        Assert.Equal(["attack"], click.Seen);
        Assert.Equal(1000u, EventSystemManager.GetEventType(EventDefine.GameModule, 1000));
        // The family moves the key by a million, so 1000 in the second family becomes 1001000.
        // Sub-types must stay below a million for the families to remain apart.
        Assert.Equal(1001000u, EventSystemManager.GetEventType(EventDefine.ClickEvent, 1000));
    }

    /// <summary>
    /// The id has to stay below 1000, or it would run into the next type's range: type 0 with id
    /// 1000 would give the same number as type 1 with id 0.
    /// </summary>
    [Theory]
    [InlineData(GameModuleType.OpenCard, 0u, 0u)]
    [InlineData(GameModuleType.OpenCard, 1u, 1u)]
    [InlineData(GameModuleType.GameCheck, 0u, 1000u)]
    [InlineData(GameModuleType.GameCheck, 1u, 1001u)]
    public void Sub_types_are_type_times_a_thousand_plus_id(GameModuleType type, uint id, uint expected) =>
        Assert.Equal(expected, Getter.BuildEventType((uint)type, id));

    [Fact]
    public void Unregistering_an_observer_that_was_never_attached_detaches_it_and_drops_an_empty_subject()
    {
        var stranger = new Recorder();
        var member = new Recorder();
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 1, null);
        m_Hub.RegisterObserver(EventDefine.GameModule, 1, member);
        // Removing an observer that is not on the list must leave the real member in place, which
        // the next notification proves.
        m_Hub.UnRegisterObserver(EventDefine.GameModule, 1, stranger);
        m_Hub.NotifySubject(EventDefine.GameModule, 1, "still");
        Assert.Equal(["still"], member.Seen);

        m_Hub.UnRegisterObserver(EventDefine.GameModule, 1, member);
        // The member's removal has already dropped the subject, so this call meets a key without
        // one and has to pass without throwing.
        m_Hub.UnRegisterObserver(EventDefine.GameModule, 1, stranger);
        Assert.False(stranger.Attached);
    }

    [Fact]
    public void A_creator_that_makes_something_else_than_a_subject_is_logged_and_yields_no_subject()
    {
        var observer = new Recorder();
        // The function may return any object, so the type can only be checked when the subject is
        // made; a string is refused with one warning and the observer stays unattached.
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 5, () => "not a subject");
        m_Hub.RegisterObserver(EventDefine.GameModule, 5, observer);
        Assert.False(observer.Attached);
        Assert.Single(Warnings);
    }

    [Fact]
    public void A_creator_function_makes_the_subject_on_the_first_registration()
    {
        var made = 0;
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 7, () =>
        {
            made++;
            return new EventSubject();
        });
        // Registering a creator does not run it. The first observer does, and the second shares
        // the subject already made, so the count stops at 1.
        Assert.Equal(0, made);
        m_Hub.RegisterObserver(EventDefine.GameModule, 7, new Recorder());
        m_Hub.RegisterObserver(EventDefine.GameModule, 7, new Recorder());
        Assert.Equal(1, made);
    }

    [Fact]
    public void After_release_no_key_has_a_creator_and_nothing_is_reached()
    {
        var observer = new Recorder();
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 1000, null);
        m_Hub.RegisterObserver(EventDefine.GameModule, 1000, observer);
        m_Hub.Release();

        m_Hub.NotifySubject(EventDefine.GameModule, 1000, "gone");
        m_Hub.UnRegisterObserver(EventDefine.GameModule, 1000, observer);
        Assert.Equal(0, observer.Refreshes);
        // Release forgets the subjects without detaching their observers, and the unregistration
        // above finds no subject through which to do it, so the observer keeps its old reference.
        Assert.True(observer.Attached);

        m_Hub.RegisterObserver(EventDefine.GameModule, 1000, new Recorder());
        // Registering for a key without a creator is silent; only a duplicate creator or a wrong
        // product is seen to log in these tests.
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_refresh_that_notifies_another_subject_completes_it_before_the_outer_walk_goes_on()
    {
        var order = new List<string>();
        m_Hub.RegisterSubjectCreator(EventDefine.ClickEvent, 0, null);
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 1000, null);
        m_Hub.RegisterObserver(EventDefine.ClickEvent, 0, new Recorder(() =>
        {
            order.Add("click");
            // Notifying from inside a refresh runs nested on the same call stack, so "check" is
            // recorded before the outer walk reaches "second".
            m_Hub.NotifySubject(EventDefine.GameModule, 1000, null);
        }));
        m_Hub.RegisterObserver(EventDefine.ClickEvent, 0, new Recorder(() => order.Add("second")));
        m_Hub.RegisterObserver(EventDefine.GameModule, 1000, new Recorder(() => order.Add("check")));

        m_Hub.NotifySubject(EventDefine.ClickEvent, 0, null);
        Assert.Equal(["click", "check", "second"], order);
    }

    /// <summary>
    /// Records before it calls onRefresh, so a nested notification finds this refresh already
    /// counted. A null entry in Seen means either a null parameter or no attached subject.
    /// </summary>
    private sealed class Recorder(Action? onRefresh = null) : EventObserver
    {
        public List<object?> Seen { get; } = [];

        public int Refreshes => Seen.Count;

        public bool Attached => m_EventSubject != null;

        public object? SubjectParam => m_EventSubject?.GetParam();

        public override void Refresh()
        {
            Seen.Add(m_EventSubject?.GetParam());
            onRefresh?.Invoke();
        }
    }
}
