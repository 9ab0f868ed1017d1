/*
 * Tests the event hub, which links observers to subjects under a key made of an event family and a
 * sub type. A creator must be registered for a key first; the first observer then causes the
 * subject to be made, notifications store a parameter in it and refresh its observers in order,
 * and the subject goes when its last observer leaves. Each test has a new hub and uses Recorder to
 * see what arrived and whether an observer is attached.
 */
using BoxDuel.Engine;
using EventModule;

namespace BoxDuel.Game.Tests;

public class EventHubTests : GameTest
{
    private readonly EventSystemManager m_Hub;

    public EventHubTests() => m_Hub = new EventSystemManager(new TestMediator());

    [Fact]
    public void AnObserverRegisteredBeforeItsCreatorStaysUnattachedAndIsNeverRefreshed()
    {
        // Registering without a creator is not remembered: the creator that comes next does not
        // attach this observer afterwards, so creators have to be registered first.
        var early = new Recorder();
        m_Hub.RegisterObserver(EventDefine.GameModule, 1000, early);
        // Null is a valid creator and gives a plain subject, as the late observer shows.
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 1000, null);
        m_Hub.NotifySubject(EventDefine.GameModule, 1000, "x");
        Assert.Equal(0, early.Refreshes);
        Assert.False(early.Attached);

        var late = new Recorder();
        m_Hub.RegisterObserver(EventDefine.GameModule, 1000, late);
        m_Hub.NotifySubject(EventDefine.GameModule, 1000, "card");
        Assert.Equal(0, early.Refreshes);
        Assert.Equal(["card"], late.Seen);
    }

    [Fact]
    public void DroppingTheLastObserverDropsTheSubjectAndANewRegistrationStartsWithoutAParameter()
    {
        var observer = new Recorder();
        m_Hub.RegisterSubjectCreator(EventDefine.ClickEvent, 3000, null);
        m_Hub.RegisterObserver(EventDefine.ClickEvent, 3000, observer);
        m_Hub.NotifySubject(EventDefine.ClickEvent, 3000, "old");
        m_Hub.UnRegisterObserver(EventDefine.ClickEvent, 3000, observer);
        Assert.False(observer.Attached);

        // With the subject gone there is nowhere to keep this parameter, so it is neither
        // delivered now nor seen by a later registration.
        m_Hub.NotifySubject(EventDefine.ClickEvent, 3000, "lost");
        Assert.Equal(["old"], observer.Seen);

        m_Hub.RegisterObserver(EventDefine.ClickEvent, 3000, observer);
        Assert.True(observer.Attached);
        // Null rules out both "old" and "lost", so the subject is a new one.
        Assert.Null(observer.SubjectParam);
    }

    [Fact]
    public void ASecondCreatorForAKeyLogsTheWarningWithTheFamilyNameAndTheSubType()
    {
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 1000, null);
        // A null creator occupies the key without a warning, and the second registration then
        // counts as a duplicate.
        Assert.Empty(Warnings);
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 1000, () => new EventSubject());
        // The whole text is compared, including the full-width comma between family name and sub
        // type.
        Assert.Equal(["GameModule，1000 creator has already been registed"], Warnings);
    }

    [Fact]
    public void TheSameObserverTwiceIsRefreshedTwiceAndOneUnregistrationLeavesOneEntry()
    {
        var observer = new Recorder();
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 0, null);
        m_Hub.RegisterObserver(EventDefine.GameModule, 0, observer);
        // Entries are not made unique. Two entries give two refreshes for the first notification,
        // and the one left after unregistering gives the third.
        m_Hub.RegisterObserver(EventDefine.GameModule, 0, observer);
        m_Hub.NotifySubject(EventDefine.GameModule, 0, 1);
        Assert.Equal(2, observer.Refreshes);

        m_Hub.UnRegisterObserver(EventDefine.GameModule, 0, observer);
        m_Hub.NotifySubject(EventDefine.GameModule, 0, 2);
        Assert.Equal(3, observer.Refreshes);
    }

    [Fact]
    public void KeysOfTheTwoFamiliesNeverCollide()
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
        // A GameModule key equals its sub type, while a ClickEvent key has 1000000 added, so sub
        // types must stay below that for the families to remain apart.
        Assert.Equal(1000u, EventSystemManager.GetEventType(EventDefine.GameModule, 1000));
        Assert.Equal(1001000u, EventSystemManager.GetEventType(EventDefine.ClickEvent, 1000));
    }

    [Theory]
    [InlineData(GameModuleType.OpenCard, 0u, 0u)]
    [InlineData(GameModuleType.OpenCard, 1u, 1u)]
    [InlineData(GameModuleType.GameCheck, 0u, 1000u)]
    [InlineData(GameModuleType.GameCheck, 1u, 1001u)]
    public void SubTypesAreTypeTimesAThousandPlusId(GameModuleType type, uint id, uint expected) =>
        Assert.Equal(expected, Getter.BuildEventType((uint)type, id));

    [Fact]
    public void UnregisteringAnObserverThatWasNeverAttachedDetachesItAndDropsAnEmptySubject()
    {
        var stranger = new Recorder();
        var member = new Recorder();
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 1, null);
        m_Hub.RegisterObserver(EventDefine.GameModule, 1, member);
        // Removing an observer that is not in the list must leave the real member attached and the
        // subject alive.
        m_Hub.UnRegisterObserver(EventDefine.GameModule, 1, stranger);
        m_Hub.NotifySubject(EventDefine.GameModule, 1, "still");
        Assert.Equal(["still"], member.Seen);

        m_Hub.UnRegisterObserver(EventDefine.GameModule, 1, member);
        m_Hub.UnRegisterObserver(EventDefine.GameModule, 1, stranger);
        Assert.False(stranger.Attached);

        // The stranger's second unregistration met no subject and left none behind: a notification now reaches
        // nothing, and the next registration starts on a fresh subject without a parameter.
        m_Hub.NotifySubject(EventDefine.GameModule, 1, "lost");
        var late = new Recorder();
        m_Hub.RegisterObserver(EventDefine.GameModule, 1, late);
        Assert.True(late.Attached);
        Assert.Null(late.SubjectParam);
    }

    [Fact]
    public void ACreatorThatMakesSomethingElseThanASubjectIsLoggedAndYieldsNoSubject()
    {
        var observer = new Recorder();
        // A creator may return any object, so the type is checked only when the first observer
        // makes the hub call it. The mismatch is logged and the observer stays unattached.
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 5, () => "not a subject");
        m_Hub.RegisterObserver(EventDefine.GameModule, 5, observer);
        Assert.False(observer.Attached);
        Assert.Single(Warnings);
    }

    [Fact]
    public void ACreatorFunctionMakesTheSubjectOnTheFirstRegistration()
    {
        var made = 0;
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 7, () =>
        {
            made++;
            return new EventSubject();
        });
        // Registering a creator does not run it; the first observer does, and the second shares
        // the subject already made.
        Assert.Equal(0, made);
        m_Hub.RegisterObserver(EventDefine.GameModule, 7, new Recorder());
        m_Hub.RegisterObserver(EventDefine.GameModule, 7, new Recorder());
        Assert.Equal(1, made);
    }

    [Fact]
    public void AfterReleaseNoKeyHasACreatorAndNothingIsReached()
    {
        var observer = new Recorder();
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 1000, null);
        m_Hub.RegisterObserver(EventDefine.GameModule, 1000, observer);
        // Release drops creators and subjects but does not visit the observers.
        m_Hub.Release();

        m_Hub.NotifySubject(EventDefine.GameModule, 1000, "gone");
        m_Hub.UnRegisterObserver(EventDefine.GameModule, 1000, observer);
        Assert.Equal(0, observer.Refreshes);
        // The observer still holds its old subject, because unregistering found no subject under
        // the key to detach it from.
        Assert.True(observer.Attached);

        m_Hub.RegisterObserver(EventDefine.GameModule, 1000, new Recorder());
        // A registration without a creator is ignored silently, unlike a duplicate creator, which
        // is logged.
        Assert.Empty(Warnings);
    }

    [Fact]
    public void ARefreshThatNotifiesAnotherSubjectCompletesItBeforeTheOuterWalkGoesOn()
    {
        var order = new List<string>();
        m_Hub.RegisterSubjectCreator(EventDefine.ClickEvent, 0, null);
        m_Hub.RegisterSubjectCreator(EventDefine.GameModule, 1000, null);
        m_Hub.RegisterObserver(EventDefine.ClickEvent, 0, new Recorder(() =>
        {
            order.Add("click");
            // Notifying is a direct call, so this inner notification runs to its end before the
            // second click observer gets its turn.
            m_Hub.NotifySubject(EventDefine.GameModule, 1000, null);
        }));
        m_Hub.RegisterObserver(EventDefine.ClickEvent, 0, new Recorder(() => order.Add("second")));
        m_Hub.RegisterObserver(EventDefine.GameModule, 1000, new Recorder(() => order.Add("check")));

        m_Hub.NotifySubject(EventDefine.ClickEvent, 0, null);
        Assert.Equal(["click", "check", "second"], order);
    }

    /// <summary>
    /// Records the subject's parameter at each refresh and then runs an optional callback, which
    /// lets a test notify again from inside a refresh.
    /// </summary>
    private sealed class Recorder(Action? onRefresh = null) : EventObserver
    {
        public List<object?> Seen { get; } = [];

        /// <summary>
        /// Null parameters are added to the list too, so its length counts refreshes and not just
        /// those that carried a value.
        /// </summary>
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
