/*
 * Checks the revive offer, the guide and the shop, which are opened through the UI with callbacks
 * and answered by click or key. The callbacks write into a local list or counter, so a test sees
 * which answer ran, how often and, by noting whether the panel was visible, at what moment. That
 * order differs: the revive offer answers before it hides, the guide hides first, and the shop
 * stays open after a purchase. Saved gold decides whether the revive offer appears at all.
 */
using BoxDuel.Engine;
using BoxDuel.Testing;
using DataModule;

namespace BoxDuel.Game.Tests.ui;

public class DialogTests
{
    [Fact]
    public void WithoutGoldTheReviveOfferGivesUpAtOnceAndStaysHidden()
    {
        var screen = new ScreenFixture();
        var steps = new List<string>();

        screen.UI.LoseSelectPanel(() => steps.Add("revive"), () => steps.Add("give up"));

        // No click or frame comes before this check, so giving up runs inside the call itself and
        // the caller must be ready for that.
        Assert.Equal(["give up"], steps);
        Assert.False(screen.Shown("revive"));
    }

    [Theory]
    [InlineData("grid/ok", "revive")]
    [InlineData("grid/cancel", "give up")]
    public void WithGoldTheOfferWaitsAndItsAnswerRunsBeforeThePanelHides(string button, string step)
    {
        // One coin, the price of a revival, is enough to make the offer open; with none it is
        // declined at once.
        var screen = new ScreenFixture(saved: s => s.SetInt(PlayerPrefsKeys.GOLDCOIN, 1));
        var steps = new List<string>();
        // Notes the visibility at the moment the callback runs, which a check after the click
        // could no longer tell.
        void Record(string what) => steps.Add($"{what} shown={screen.Shown("revive")}");

        screen.UI.LoseSelectPanel(() => Record("revive"), () => Record("give up"));
        Assert.True(screen.Shown("revive"));
        Assert.Empty(steps);
        Assert.True(screen.Click($"revive/{button}"));

        Assert.Equal([$"{step} shown=True"], steps);
        Assert.False(screen.Shown("revive"));
    }

    [Fact]
    public void TheOfferTellsThePriceInChinese()
    {
        var screen = new ScreenFixture();

        Assert.Contains("复活", screen.Text("revive/title"));
        Assert.Contains("1 金币", screen.Text("revive/text"));
        Assert.Contains("复活", screen.Text("revive/grid/ok/Text"));
        Assert.StartsWith("放弃", screen.Text("revive/grid/cancel/Text"));
    }

    // The result panel's labels are written by the game, so its keys are shown by a label of their own.
    [Theory]
    [InlineData("revive/grid/ok", Key.Enter, "Text")]
    [InlineData("revive/grid/cancel", Key.Escape, "Text")]
    [InlineData("guide/ok", Key.Enter, "Text")]
    [InlineData("shop/grid/ok", Key.Enter, "Text")]
    [InlineData("shop/grid/cancel", Key.Escape, "Text")]
    [InlineData("gameresult/grid/watch", Key.Enter, "key")]
    [InlineData("gameresult/grid/continue", Key.Escape, "key")]
    public void EveryDialogButtonHasAKeyAndShowsIt(string button, Key key, string label)
    {
        var screen = new ScreenFixture();

        Assert.Equal(key, screen.Find(button).Require<Button>().Shortcut);
        // Escape is labelled in its short form [Esc]; the remaining rows use [Enter].
        Assert.Contains(key == Key.Escape ? "[Esc]" : "[Enter]", screen.Text($"{button}/{label}"));
    }

    [Fact]
    public void TheKeyOfAnOpenDialogAnswersItAndTheSameKeyOfAHiddenOneDoesNothing()
    {
        var screen = new ScreenFixture(saved: s => s.SetInt(PlayerPrefsKeys.GOLDCOIN, 1));
        var steps = new List<string>();
        screen.UI.OpenGuide(() => steps.Add("open box"));

        // Enter also belongs to buttons in the revive, shop and result panels, which are hidden
        // here, so only the guide may answer.
        screen.Host.Press(Key.Enter);
        screen.UI.LoseSelectPanel(() => steps.Add("revive"), () => steps.Add("give up"));
        // By now the guide is closed and the revive offer is open, so Escape must reach its cancel
        // button and not those of the hidden shop or result panel.
        screen.Host.Press(Key.Escape);

        Assert.Equal(["open box", "give up"], steps);
        Assert.False(screen.Shown("guide") || screen.Shown("revive") || screen.Shown("gameresult"));
    }

    [Fact]
    public void ASecondOfferReplacesTheFirstOnesAnswers()
    {
        var screen = new ScreenFixture(saved: s => s.SetInt(PlayerPrefsKeys.GOLDCOIN, 3));
        var steps = new List<string>();

        screen.UI.LoseSelectPanel(() => steps.Add("first"), () => steps.Add("first cancel"));
        // The first offer is still unanswered. Its callbacks must be replaced and not added to, or
        // one press would run both revivals.
        screen.UI.LoseSelectPanel(() => steps.Add("second"), () => steps.Add("second cancel"));
        screen.Click("revive/grid/ok");

        Assert.Equal(["second"], steps);
    }

    [Fact]
    public void TheGuideRunsItsCallbackOnlyWhenDismissedAndAfterHiding()
    {
        var screen = new ScreenFixture();
        var steps = new List<string>();

        screen.UI.OpenGuide(() => steps.Add($"open box shown={screen.Shown("guide")}"));
        Assert.True(screen.Shown("guide"));
        Assert.Empty(steps);
        // The guide is marked as seen on opening, before the player dismisses it, both in the
        // store and in the value the mediator returns.
        Assert.Equal(1, screen.Context.Store.GetInt(PlayerPrefsKeys.GUIDE));
        Assert.Equal(1, screen.Mediator.GetPlayerPrefs(PlayerPrefsType.Guide));
        // Two seconds pass without input to show that the guide does not close or call back by
        // itself.
        screen.Host.Advance(2, 0.1);
        Assert.Empty(steps);
        Assert.True(screen.Click("guide/ok"));

        Assert.Equal(["open box shown=False"], steps);
    }

    [Fact]
    public void TheGuideTellsOfSpecialBoxesAndTheControls()
    {
        var screen = new ScreenFixture();

        var text = screen.Text("guide/text");

        Assert.Contains("特殊箱子", text);
        // These are the same keys that the four control buttons carry in their labels.
        foreach (var key in (string[])["[Space]", "[E]", "[A]", "[Q]"])
        {
            Assert.Contains(key, text);
        }
    }

    [Fact]
    public void TheGuideBlocksTheButtonsBeneathIt()
    {
        var screen = new ScreenFixture();
        screen.UI.OpenGuide(() => { });

        // Click returns false when the press does not reach the named button, here because the
        // guide lies over it.
        Assert.False(screen.Click("control/attack"));

        // Only DoControl entries are ruled out, so other calls recorded while the guide opens do
        // not disturb the check.
        Assert.DoesNotContain(screen.Mediator.Calls, c => c.StartsWith("DoControl", StringComparison.Ordinal));
    }

    [Fact]
    public void TheShopConfirmsEachTimeAndStaysOpenUntilCancelled()
    {
        var screen = new ScreenFixture();
        var bought = 0;

        screen.UI.BuyGold(() => bought++);
        // Each press runs the same callback again, so two presses without reopening the shop must
        // count as two purchases.
        screen.Click("shop/grid/ok");
        screen.Click("shop/grid/ok");
        Assert.True(screen.Shown("shop"));
        screen.Click("shop/grid/cancel");

        Assert.Equal(2, bought);
        Assert.False(screen.Shown("shop"));
        Assert.StartsWith("购买", screen.Text("shop/grid/ok/Text"));
    }
}
