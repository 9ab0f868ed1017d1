/*
 * Pins that Getter.Release acts only on the manager made last, using a probe observer to see
 * whether a manager still hands out subjects.
 */
using BoxDuel.Engine;
using EventModule;

namespace BoxDuel.Game.Tests;

public class GetterTests : GameTest
{
    [Fact]
    public void ReleaseActsOnlyOnTheManagerTheGetterMadeLast()
    {
        var mediator = new TestMediator();
        var first = Getter.EventSystemManager(mediator);
        first.RegisterSubjectCreator(EventDefine.GameModule, 1000, null);
        var second = Getter.EventSystemManager(mediator);
        second.RegisterSubjectCreator(EventDefine.GameModule, 1000, null);
        Assert.NotSame(first, second);

        // The first manager is no longer the one in ms_OnlyOne, so releasing it must leave both
        // that field and its own registrations as they were.
        Getter.Release(first);
        Assert.Same(second, Getter.ms_OnlyOne);
        Assert.True(Attaches(first));

        Getter.Release(second);
        Assert.Null(Getter.ms_OnlyOne);
        Assert.False(Attaches(second));
    }

    private static bool Attaches(IEventSystemManager hub)
    {
        var observer = new Probe();
        hub.RegisterObserver(EventDefine.GameModule, 1000, observer);
        return observer.Attached;
    }

    private sealed class Probe : EventObserver
    {
        /// <summary>
        /// Stays false when registering gave the observer no subject.
        /// </summary>
        public bool Attached => m_EventSubject != null;

        public override void Refresh()
        {
        }
    }
}
