/*
 * Checks a hub that hands typed signals to the handlers subscribed for them. A signal goes to
 * handlers of its own type and then to those of its base type, and disposing a subscription ends
 * it. Handlers write into a shared list or counter, so a test reads order and number of deliveries
 * from one place.
 */
namespace BoxDuel.Engine.Tests;

/// <summary>Typed signals between modules: who hears what, in which order, and for how long.</summary>
public class SignalHubTests
{
    private record Happened(string What);

    private sealed record Struck(string What, int Amount) : Happened(What);

    [Fact]
    public void ASignalReachesItsOwnTypeFirstThenItsFamilyEachInTheOrderTheySubscribed()
    {
        var hub = new SignalHub();
        var heard = new List<string>();
        // Subscribed before the others yet heard after them for a Struck, because the signal's own
        // type goes first whatever the order of subscribing.
        using var family = hub.Subscribe<Happened>(h => heard.Add("family " + h.What));
        using var first = hub.Subscribe<Struck>(s => heard.Add("first " + s.Amount));
        using var second = hub.Subscribe<Struck>(s => heard.Add("second " + s.Amount));
        using var other = hub.Subscribe<string>(heard.Add);

        // Published as the base type, yet the Struck handlers hear it: the object's actual type
        // decides, not the type argument.
        hub.Publish<Happened>(new Struck("blow", 3));
        hub.Publish(new Happened("turn"));

        Assert.Equal(["first 3", "second 3", "family blow", "family turn"], heard);
    }

    [Fact]
    public void AHandlerThatLeavesOrJoinsDuringAPublishCountsFromTheNextOne()
    {
        var hub = new SignalHub();
        var heard = new List<string>();
        IDisposable? late = null;
        IDisposable? leaving = null;
        using var joining = hub.Subscribe<Happened>(h =>
        {
            heard.Add("joining " + h.What);
            // Subscribes during "one" only, and is first heard at "two".
            late ??= hub.Subscribe<Happened>(x => heard.Add("late " + x.What));
            // Runs during "one", but "leaving one" is still heard, since a publish keeps to the
            // handlers it began with. During "two" it disposes the same subscription again, which
            // must do no harm.
            leaving?.Dispose();
        });
        leaving = hub.Subscribe<Happened>(h => heard.Add("leaving " + h.What));

        hub.Publish(new Happened("one"));
        hub.Publish(new Happened("two"));
        late!.Dispose();
        late.Dispose();
        hub.Publish(new Happened("three"));

        Assert.Equal(["joining one", "leaving one", "joining two", "late two", "joining three"], heard);
    }

    [Fact]
    public void EachEngineStartsWithNoListeners()
    {
        var heard = 0;
        using (var first = new TestEngine())
        {
            // The subscription is not disposed here, so only the change of engine can keep this
            // handler from hearing "two".
            first.Context.Signals.Subscribe<Happened>(_ => heard++);
            first.Context.Signals.Publish(new Happened("one"));
        }

        using var second = new TestEngine();
        second.Context.Signals.Publish(new Happened("two"));

        Assert.Equal(1, heard);
    }
}
