/*
 * Checks the panel shown after a stage: its texts, the bonus bought with an advert or with gold,
 * and the curtain that leads into the next stage. A test opens it with UpdateResult, presses watch
 * or continue, and moves the manual clock through advert and curtain. Outcomes are read from the
 * mediator's recorded BuildStage and UpdateGainValue calls and from the gold and advert counters
 * in the store. Adverts come either from a scripted service, whose reports the test raises by
 * hand, or from the offline one with its countdown and close button. The central rule is one
 * transition per result, whatever the advert reports.
 */
using BoxDuel.Engine;
using BoxDuel.Testing;
using DataModule;
using UIModule;

namespace BoxDuel.Game.Tests.ui;

public class ResultPanelTests
{
    private const string Watch = "gameresult/grid/watch";
    private const string Next = "gameresult/grid/continue";

    /// <summary>
    /// Builds a screen with the given purse and count of adverts watched; unless a test passes its
    /// own service, it gets a scripted one.
    /// </summary>
    private static ScreenFixture Screen(IAdService? ads = null, int gold = 0, int watched = 0)
    {
        var screen = new ScreenFixture(ads ?? new ScriptedAdService(), s =>
        {
            s.SetInt(PlayerPrefsKeys.GOLDCOIN, gold);
            s.SetInt(PlayerPrefsKeys.WATCHADTIMES, watched);
        });
        // Imitates the first feed line of a new stage, so that tests can check that the bonus
        // announcement comes after it.
        screen.Mediator.OnBuildStage = _ => screen.UI.AddMessage("轮到你了");
        return screen;
    }

    /// <summary>
    /// Counts the stages built, which is how these tests tell a single transition from a missing or
    /// doubled one.
    /// </summary>
    private static int Transitions(ScreenFixture screen) => screen.Mediator.Calls.Count(c => c.StartsWith("BuildStage", StringComparison.Ordinal));

    /// <summary>
    /// Collects granted bonuses as well as the reset written as (Num, 0), so a single entry also
    /// proves that a bonus was not wiped afterwards.
    /// </summary>
    private static List<string> Gains(ScreenFixture screen) =>
        screen.Mediator.Calls.Where(c => c.StartsWith("UpdateGainValue", StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData(true, "胜利", "直接进入下一关", "PlaySound(win, 1)")]
    [InlineData(false, "失败", "直接重新挑战", "PlaySound(lose, 1)")]
    public void TheResultShowsItsHeadlineAndContinueLabelAndPlaysItsSound(bool win, string title, string next, string sound)
    {
        var screen = Screen();

        screen.UI.UpdateResult(win);

        Assert.True(screen.Shown("gameresult"));
        Assert.Equal(title, screen.Text("gameresult/title"));
        Assert.Equal(next, screen.Text(Next + "/Text"));
        // The sound has to be the last call recorded by the time UpdateResult returns.
        Assert.Equal(sound, screen.Mediator.Calls[^1]);
    }

    /// <summary>
    /// The number shown is three minus the adverts watched, so two watched leaves one. With three
    /// watched, or with no advert loaded, the label changes to the gold offer, even though the
    /// purse is empty in these rows.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "看广告可以获得额外属性\n(剩余3次)")]
    [InlineData(true, 2, "看广告可以获得额外属性\n(剩余1次)")]
    [InlineData(true, 3, "消耗金币获得额外属性")]
    [InlineData(false, 0, "消耗金币获得额外属性")]
    public void TheBonusLabelCountsTheAdvertsLeftToday(bool loads, int watched, string label)
    {
        var screen = Screen(new ScriptedAdService { Loads = loads }, watched: watched);

        screen.UI.UpdateResult(true);

        Assert.Equal(label, screen.Text(Watch + "/Text"));
    }

    [Fact]
    public void TheAdvertsLeftAreRed()
    {
        var screen = Screen(watched: 1);

        screen.UI.UpdateResult(true);

        // Reads the raw value of the component, markup included; the Text helper used above
        // returns the same kind of label without its colour tags.
        Assert.Equal("看广告可以获得额外属性\n(剩余<color=#DE3636>2</color>次)", screen.Find(Watch + "/Text").Require<Text>().Value);
    }

    /// <summary>
    /// The button needs either a loaded advert with fewer than three watched, or at least one gold.
    /// Three watched and no gold hides it, and one coin brings it back.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, true)]
    [InlineData(true, 3, 0, false)]
    [InlineData(true, 3, 1, true)]
    [InlineData(false, 0, 0, false)]
    [InlineData(false, 0, 1, true)]
    public void TheBonusButtonShowsOnlyWhenABonusCanBeHad(bool loads, int watched, int gold, bool shown)
    {
        var screen = Screen(new ScriptedAdService { Loads = loads }, gold, watched);

        screen.UI.UpdateResult(false);

        Assert.Equal(shown, screen.Shown(Watch));
        Assert.True(screen.Shown(Next));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ContinuingClearsTheGainsAndRunsTheCurtainIntoTheNextStage(bool win)
    {
        var screen = Screen();
        var curtain = screen.Find("loadanimation").Require<Image>();
        var alphaAtBuild = -1f;
        // Replaces the hook set by the helper to capture how opaque the curtain is at the very
        // moment the stage is built.
        screen.Mediator.OnBuildStage = _ => alphaAtBuild = curtain.Alpha;
        screen.UI.UpdateResult(win);

        Assert.True(screen.Click(Next));

        Assert.False(screen.Shown("gameresult"));
        Assert.True(curtain.RaycastTarget);
        // The gains are cleared by the press itself, before the curtain has moved, so the next
        // stage cannot start with an old bonus.
        Assert.Equal(["UpdateGainValue(Num, 0)"], Gains(screen));
        // The curtain takes about one second to close. At 0.95 it is nearly opaque and nothing is
        // built yet; at 1.05 the stage has been built behind full cover.
        screen.Host.Advance(0.95, 0.05);
        Assert.Equal(0, Transitions(screen));
        Assert.InRange(curtain.Alpha, 0.9f, 1f);
        screen.Host.Advance(0.1, 0.05);
        Assert.Equal([$"BuildStage({win})"], screen.Mediator.Calls.Where(c => c.StartsWith("BuildStage", StringComparison.Ordinal)));
        Assert.Equal(1f, alphaAtBuild);
        // This brings the clock to 1.95, with the curtain still fading and still catching presses;
        // at 2.10 it is clear and lets them through.
        screen.Host.Advance(0.9, 0.05);
        Assert.True(curtain.RaycastTarget);
        screen.Host.Advance(0.15, 0.05);

        Assert.Equal(0f, curtain.Alpha);
        Assert.False(curtain.RaycastTarget);
        // Further time must not start the transition again.
        screen.Host.Advance(3, 0.05);
        Assert.Equal(1, Transitions(screen));
    }

    [Fact]
    public void TheCurtainBlocksTheScreenWhileItIsUp()
    {
        var screen = Screen();
        screen.UI.UpdateResult(true);
        screen.Click(Next);
        // Halfway through closing the curtain is still partly transparent, yet it must already
        // catch the press.
        screen.Host.Advance(0.5, 0.05);

        Assert.False(screen.Click("control/attack"));
        Assert.Equal(ScreenFixture.Root + "/loadanimation", screen.Host.LastPressed?.ToString());
    }

    [Fact]
    public void WithoutAdvertsABonusCostsOneGoldAndIsAnnouncedAfterTheNewStagesFirstLine()
    {
        var screen = Screen(new ScriptedAdService { Loads = false }, gold: 2);
        screen.UI.UpdateResult(true);

        screen.Click(Watch);

        // The coin is taken on the press, in the display and in the store alike: two become one
        // before the curtain closes.
        Assert.Equal("：1", screen.Text("coin/Text"));
        Assert.Equal(1, screen.Context.Store.GetInt(PlayerPrefsKeys.GOLDCOIN));
        Assert.Matches(@"^UpdateGainValue\((Hp|Strength|Attack|Defense), [1-5]\)$", Assert.Single(Gains(screen)));
        // The bonus is already recorded but not yet announced; a message now would come before the
        // new stage's first line.
        Assert.Equal(string.Empty, screen.Text("message/bg/Text"));
        screen.Host.Advance(1.05, 0.05);
        Assert.Equal("轮到你了", screen.Text("message/bg/Text"));
        // The feed shows one line after another, so the announcement appears only after the first
        // line has had its time.
        screen.Host.Advance(2.05, 0.05);

        Assert.Matches("^本轮增益属性：(血量|体力|攻击力|防御力)\\+[1-5]$", screen.Text("message/bg/Text"));
        // A bonus paid with gold does not use up one of the day's adverts.
        Assert.Equal(0, screen.Context.Store.GetInt(PlayerPrefsKeys.WATCHADTIMES));
    }

    [Fact]
    public void TheBonusDrawsTheKindBeforeTheAmount()
    {
        var screen = Screen(new ScriptedAdService { Loads = false }, gold: 1);
        // Replays the draws on a second source, which works only while its seed equals that of the
        // screen and nothing else draws before the bonus.
        var expected = new RandomSource(11);
        var kind = (string[])["Hp", "Strength", "Attack", "Defense"];
        var labels = (string[])["血量+", "体力+", "攻击力+", "防御力+"];
        // The upper bound is exclusive: the kind is an index from 0 to 3 and the amount lies
        // between 1 and 5. Swapping the two draws would change both results.
        var k = expected.Range(0, 4);
        var amount = expected.Range(1, 6);
        screen.UI.UpdateResult(true);

        screen.Click(Watch);
        screen.Host.Advance(5, 0.05);

        Assert.Equal($"UpdateGainValue({kind[k]}, {amount})", Assert.Single(Gains(screen)));
        // The announcement is the last call of all and uses the drawn kind and amount, not a
        // second draw.
        Assert.Equal($"AddMessage(本轮增益属性：|<color=#DE3636>{labels[k]}{amount}</color>)", screen.Mediator.Calls[^1]);
    }

    [Fact]
    public void WithNeitherAdvertNorGoldTheBonusDoesNothing()
    {
        var screen = Screen(new ScriptedAdService { Loads = false });
        screen.UI.UpdateResult(true);

        // Called directly because the button is hidden in this state and a click could not get
        // there.
        screen.UI.ResultPanel.WatchAds();
        screen.Host.Advance(3, 0.05);

        Assert.True(screen.Shown("gameresult"));
        Assert.Equal(0, Transitions(screen));
    }

    /// <summary>
    /// Each row is a script of advert reports and pauses, with whether the bonus must count. After
    /// closing there is a short wait for a late reward: 0.3 seconds is in time, a full second is
    /// not. A failure ends the wait, so a reward after it is ignored, but a failure after the
    /// reward takes nothing back.
    /// </summary>
    public static TheoryData<string[], bool> Orders => new()
    {
        { ["reward", "closed"], true },
        { ["closed", "reward"], true },
        { ["closed", "+frame", "reward"], true },
        { ["closed", "+0.3", "reward"], true },
        { ["reward", "+1", "closed"], true },
        { ["reward", "reward", "closed", "closed"], true },
        { ["closed"], false },
        { ["closed", "+1", "reward"], false },
        { ["failed"], false },
        { ["failed", "closed"], false },
        { ["failed", "reward"], false },
        { ["failed", "+frame", "reward", "closed"], false },
        { ["closed", "failed"], false },
        { ["closed", "closed", "+1", "reward"], false },
        { ["reward", "failed"], true },
        { ["reward", "+1", "closed", "failed"], true },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void EveryOrderOfAdvertReportsLeadsToExactlyOneTransitionAndKeepsAGrantedBonus(string[] reports, bool rewarded)
    {
        var ads = new ScriptedAdService();
        var screen = Screen(ads);
        var withoutBonus = 0;
        screen.UI.ResultPanel.AdvertEndedWithoutBonus += () => withoutBonus++;
        screen.UI.UpdateResult(true);
        screen.Click(Watch);
        // Kept in a variable because the transition loads another advert, after which Current
        // would no longer be the one on show.
        var shown = ads.Current;
        Assert.Equal(1, shown.Shows);

        foreach (var report in reports)
        {
            switch (report)
            {
                // Has to stand before the general plus case, which would try to read the word
                // frame as a number.
                case "+frame":
                    screen.Host.Frame(1.0 / 60);
                    break;
                // Matches a leading plus and takes the rest as the number of seconds, so +0.3
                // gives 0.3.
                case ['+', .. var seconds]:
                    screen.Host.Advance(double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture), 0.05);
                    break;
                default:
                    shown.Raise(report);
                    break;
            }
        }

        // Long enough for the wait after closing and for the curtain to close and open, so a
        // second transition would show up too.
        screen.Host.Advance(5, 0.05);

        Assert.Equal(1, Transitions(screen));
        // The event is raised once when the advert ends without a reward and stays silent
        // otherwise, even if reports are repeated.
        Assert.Equal(rewarded ? 0 : 1, withoutBonus);
        var gains = Gains(screen);
        if (rewarded)
        {
            Assert.Matches(@"^UpdateGainValue\((Hp|Strength|Attack|Defense), [1-5]\)$", Assert.Single(gains));
            Assert.Equal(1, screen.Context.Store.GetInt(PlayerPrefsKeys.WATCHADTIMES));
        }
        else
        {
            // Ending without a bonus clears the gains just as pressing continue does, and the
            // advert is not counted as watched.
            Assert.Equal(["UpdateGainValue(Num, 0)"], gains);
            Assert.Equal(0, screen.Context.Store.GetInt(PlayerPrefsKeys.WATCHADTIMES));
        }
    }

    [Fact]
    public void ReportsOfAnAdvertNotOnShowChangeNothing()
    {
        var ads = new ScriptedAdService();
        var screen = Screen(ads);
        screen.UI.UpdateResult(true);

        // The advert is loaded but was not opened by the player, so its reports must neither grant
        // a bonus nor leave the panel.
        ads.Current.Raise("reward");
        ads.Current.Raise("closed");
        ads.Current.Raise("failed");
        screen.Host.Advance(3, 0.05);

        Assert.True(screen.Shown("gameresult"));
        Assert.Equal(0, Transitions(screen));
        Assert.Empty(Gains(screen));
    }

    [Fact]
    public void WhileTheAdvertShowsTheOtherButtonsDoNothing()
    {
        var ads = new ScriptedAdService();
        var screen = Screen(ads, gold: 3);
        screen.UI.UpdateResult(true);
        screen.Click(Watch);

        // Calling the panel directly bypasses the advert covering the screen, so what is tested is
        // the panel's own guard.
        screen.UI.ResultPanel.Continue();
        screen.UI.ResultPanel.WatchAds();
        ads.Current.Raise("reward");
        // Tried again after the reward, because the panel must stay locked until the advert
        // closes; continuing here would clear the bonus just granted.
        screen.UI.ResultPanel.Continue();
        screen.UI.ResultPanel.WatchAds();
        ads.Current.Raise("closed");
        screen.Host.Advance(3, 0.05);

        // Asks the first advert, since Current has moved on to the one loaded at the transition.
        Assert.Equal(1, ads.Ads[0].Shows);
        Assert.Equal(1, Transitions(screen));
        Assert.Single(Gains(screen));
        // With three coins in the purse, the extra watch presses could have bought a bonus; the
        // full purse shows that they did not.
        Assert.Equal(3, screen.Context.Store.GetInt(PlayerPrefsKeys.GOLDCOIN));
    }

    [Theory]
    [InlineData(OfflineAdOrder.RewardThenClosed)]
    [InlineData(OfflineAdOrder.ClosedThenReward)]
    public void AWatchedOfflineAdvertGrantsOneBonusInEitherOrder(OfflineAdOrder order)
    {
        var screen = Screen(new OfflineAdService(order: order));
        // Gives the offline advert time to load; the label checked below offers an advert only
        // when one is ready.
        screen.Host.Advance(0.6, 0.05);
        screen.UI.UpdateResult(true);
        Assert.Equal("看广告可以获得额外属性\n(剩余3次)", screen.Text(Watch + "/Text"));

        screen.Click(Watch);
        Assert.Equal("广告 3", screen.Host.TextOf("Canvas/AdOverlay/countdown"));
        // Runs just past the three-second countdown, after which the close button accepts a press.
        screen.Host.Advance(3.05, 0.05);
        Assert.True(screen.Host.Click("Canvas/AdOverlay/close"));
        screen.Host.Advance(5, 0.05);

        Assert.Equal(1, Transitions(screen));
        Assert.Single(Gains(screen));
        Assert.Equal(1, screen.Context.Store.GetInt(PlayerPrefsKeys.WATCHADTIMES));
        Assert.Matches("^本轮增益属性：", screen.Text("message/bg/Text"));
    }

    // The reward comes when the countdown ends, while the advert still covers the screen.
    [Fact]
    public void NothingOfTheNextStagePlaysUntilTheAdvertIsClosed()
    {
        var screen = Screen(new OfflineAdService());
        screen.Host.Advance(0.6, 0.05);
        screen.UI.UpdateResult(true);
        screen.Click(Watch);
        screen.Host.Advance(3.05, 0.05);
        // The gain is recorded as soon as the reward arrives, while the transition still waits for
        // the advert to close.
        Assert.Single(Gains(screen));

        // Ten seconds are far longer than the wait after closing, which shows that time alone does
        // not end an advert left open.
        screen.Host.Advance(10, 0.05);
        Assert.Equal(0, Transitions(screen));
        Assert.DoesNotContain(screen.Mediator.Calls, c => c.StartsWith("AddMessage", StringComparison.Ordinal));

        Assert.True(screen.Host.Click("Canvas/AdOverlay/close"));
        // The curtain starts only on closing, so the stage is built about one second from here and
        // its first line comes before the bonus.
        screen.Host.Advance(1.05, 0.05);
        Assert.Equal(1, Transitions(screen));
        Assert.Equal("轮到你了", screen.Text("message/bg/Text"));
        screen.Host.Advance(2.05, 0.05);
        Assert.Matches("^本轮增益属性：", screen.Text("message/bg/Text"));
    }

    [Fact]
    public void AnOfflineAdvertThatFailsToShowGoesOnWithoutBonus()
    {
        var screen = Screen(new OfflineAdService(OfflineAdMode.FailsToShow));
        screen.Host.Advance(0.6, 0.05);
        screen.UI.UpdateResult(false);

        screen.Click(Watch);
        screen.Host.Advance(5, 0.05);

        // The stage is built with the lost result passed to UpdateResult; a failed advert does not
        // change it.
        Assert.Equal(["BuildStage(False)"], screen.Mediator.Calls.Where(c => c.StartsWith("BuildStage", StringComparison.Ordinal)));
        Assert.Equal(["UpdateGainValue(Num, 0)"], Gains(screen));
    }

    [Fact]
    public void AfterThreeAdvertsTodayTheBonusCostsGold()
    {
        var screen = Screen(new OfflineAdService(), gold: 1);
        // Each round loads the advert, watches it to the end, closes it and lets the curtain
        // finish, since the next advert is loaded at the transition and needs its own time.
        for (var i = 0; i < 3; i++)
        {
            screen.Host.Advance(0.6, 0.05);
            screen.UI.UpdateResult(true);
            screen.Click(Watch);
            screen.Host.Advance(3.05, 0.05);
            screen.Host.Click("Canvas/AdOverlay/close");
            screen.Host.Advance(3, 0.05);
        }

        screen.UI.UpdateResult(true);
        Assert.Equal("消耗金币获得额外属性", screen.Text(Watch + "/Text"));
        screen.Click(Watch);

        Assert.Equal(0, screen.Context.Store.GetInt(PlayerPrefsKeys.GOLDCOIN));
        // The count stays at three because the fourth bonus was paid with the only coin, and no
        // advert overlay was opened for it.
        Assert.Equal(3, screen.Context.Store.GetInt(PlayerPrefsKeys.WATCHADTIMES));
        Assert.Null(screen.Context.Scene.FindPath("Canvas/AdOverlay"));
    }

    [Fact]
    public void TheServiceIsStartedOnceAndANewAdvertIsLoadedAtEveryTransition()
    {
        var ads = new ScriptedAdService();
        var screen = Screen(ads);
        Assert.True(ads.Pauses);
        Assert.Equal(AdSettings.DEFAULT_APP_ID, ads.AppId);
        // One advert is already loaded when the screen is built, before any result is shown.
        Assert.Single(ads.Ads);

        screen.UI.UpdateResult(true);
        screen.Click(Next);
        screen.Host.Advance(3, 0.05);
        screen.UI.UpdateResult(true);
        screen.Click(Next);

        // One advert from the start and one for each of the two transitions. No time passes after
        // the second press, so loading begins with the press and not when the stage is built.
        Assert.Equal(3, ads.Ads.Count);
        Assert.All(ads.Ads, a => Assert.Equal(AdSettings.DEFAULT_UNIT_ID, a.UnitId));
        Assert.All(ads.Ads, a => Assert.False(a.Request!.IsTestRequest));
    }

    [Fact]
    public void TheTestSwitchUsesTheServicesTestUnitWithTheTestRequest()
    {
        var ads = new ScriptedAdService();
        var screen = Screen(ads);
        // The first advert was loaded before this switch, so it takes a transition to load one
        // that follows it.
        screen.UI.ResultPanel.publish = false;
        screen.UI.UpdateResult(true);

        screen.Click(Next);

        var request = ads.Current.Request!;
        Assert.Equal("scripted-test-unit", ads.Current.UnitId);
        Assert.Equal(["SIMULATOR", "0123456789ABCDEF0123456789ABCDEF"], request.TestDevices);
        Assert.Equal(["game"], request.Keywords);
        Assert.Equal(AdGender.Male, request.Gender);
        Assert.Equal(new DateTime(1985, 1, 1), request.Birthday);
        Assert.False(request.TagForChildDirectedTreatment);
        Assert.Equal(new Dictionary<string, string> { ["color_bg"] = "9B30FF" }, request.Extras);
    }

    [Fact]
    public void TheAdvertIdsComeFromTheEnvironment()
    {
        // Set before the screen is built, because the ids are read while it starts the service and
        // loads its first advert.
        Environment.SetEnvironmentVariable(AdSettings.APP_ID_VARIABLE, "app-from-env");
        Environment.SetEnvironmentVariable(AdSettings.UNIT_ID_VARIABLE, " unit-from-env ");
        try
        {
            var ads = new ScriptedAdService();
            Screen(ads);

            Assert.Equal("app-from-env", ads.AppId);
            // The spaces around the value in the variable are trimmed away.
            Assert.Equal("unit-from-env", ads.Current.UnitId);
        }
        finally
        {
            // Environment variables belong to the whole process; left set, they would break tests
            // that expect the default ids. Null removes them, even after a failed assertion.
            Environment.SetEnvironmentVariable(AdSettings.APP_ID_VARIABLE, null);
            Environment.SetEnvironmentVariable(AdSettings.UNIT_ID_VARIABLE, null);
        }
    }
}
