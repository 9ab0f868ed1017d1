/*
 * Checks the ledger that tells which stats to display while feed lines still wait. A note of the
 * stats is queued with each line, before the change it tells of, and Shown picks a note by the
 * number of lines waiting.
 */
using FxModule;

namespace BoxDuel.Game.Tests.fx;

public class StatLedgerTests
{
    private static BoardStats Hp(int hp) => new(new SideStats(hp, 0, 0, 0), default);

    [Fact]
    public void WhileLinesWaitTheNumbersAreThoseNotedWhenTheFirstOfThemWasQueued()
    {
        var ledger = new StatLedger();

        // Three lines queued at once, each before its change: 30 -> 25 -> 20 -> 18.
        ledger.Queued(Hp(30));
        ledger.Queued(Hp(25));
        ledger.Queued(Hp(20));

        // With two of three lines waiting, the first has been shown, so its result is due: 25, the
        // note taken when the second line was queued.
        Assert.Equal(Hp(25), ledger.Shown(waiting: 2, now: Hp(18)));
        Assert.Equal(Hp(25), ledger.Shown(waiting: 2, now: Hp(18)));
        Assert.Equal(Hp(20), ledger.Shown(waiting: 1, now: Hp(18)));
        Assert.Equal(Hp(18), ledger.Shown(waiting: 0, now: Hp(18)));
        Assert.Null(ledger.Last);
    }

    [Fact]
    public void LinesClearedUnshownLeaveNoNoteBehindAndTheOldestGiveWayWhenItIsFull()
    {
        var ledger = new StatLedger();
        for (var i = 0; i < 300; i++)
        {
            ledger.Queued(Hp(i));
        }

        Assert.Equal(Hp(299), ledger.Last);
        // Of the notes 0 to 299 the last two belong to the waiting lines, and the older of them is
        // 298.
        Assert.Equal(Hp(298), ledger.Shown(waiting: 2, now: Hp(-1)));
        Assert.Equal(Hp(7), ledger.Shown(waiting: 0, now: Hp(7)));
    }
}
