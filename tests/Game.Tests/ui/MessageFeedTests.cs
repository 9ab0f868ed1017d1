/*
 * Pins down the message feed's timing, markup and hand-over. A line stays up for two seconds,
 * still in the first and rising and fading in the second; then the next queued line or the end of
 * the feed follows. Tests queue lines with UI.AddMessage, step the host's clock and read the label
 * or the mediator's recorded calls. What happens at the end depends on static state in
 * OperateManager, CharacterManager, Boss and Player, which tests set after building the fixture
 * and before the feed runs out.
 */
using System.Numerics;
using BoxDuel.Engine;
using CharacterModule;
using OperateModule;
using UIModule;

namespace BoxDuel.Game.Tests.ui;

public class MessageFeedTests
{
    private const string Label = "message/bg/Text";
    private const string Step = "frame";

    [Fact]
    public void TwoLinesOfOneFrameShowTwoSecondsApartAndTheFeedEndsOnceAfterFour()
    {
        var screen = new ScreenFixture();
        var ends = new List<double>();
        // With this flag set, the end of the feed calls OnNext, whose hook notes the time.
        OperateManager.WaitOnNext = true;
        screen.Mediator.OnNextAction = () => ends.Add(screen.Host.Now);

        screen.UI.AddMessage("第一条");
        screen.UI.AddMessage("第二条");

        // The first line is up before any frame has run.
        Assert.Equal("第一条", screen.Text(Label));
        // Readings are taken at 1.95, 2.05 and 3.95 seconds, just beside the two-second marks, so
        // they do not depend on which frame hits a mark exactly.
        screen.Host.Advance(1.95, 0.05);
        Assert.Equal("第一条", screen.Text(Label));
        screen.Host.Advance(0.1, 0.05);
        Assert.Equal("第二条", screen.Text(Label));
        screen.Host.Advance(1.9, 0.05);
        Assert.Empty(ends);
        screen.Host.Advance(2, 0.05);

        // The clock has run to 5.95 by now, so a single entry at 4.0 also shows that the end is
        // not reported twice.
        Assert.Equal([4.0], ends.Select(t => Math.Round(t, 2)));
        Assert.False(OperateManager.WaitOnNext);
    }

    [Fact]
    public void ALineIsStillForASecondThenRisesToThreeHundredAndFades()
    {
        var screen = new ScreenFixture();
        var bubble = screen.Find("message/bg");
        var text = screen.Find(Label).Require<Text>();

        screen.UI.AddMessage("升起");
        Assert.Equal(1f, bubble.Require<Image>().Alpha);
        Assert.Equal(Color.White, text.Color);
        screen.Host.Advance(0.95, 0.05);
        Assert.Equal(0f, bubble.Transform.LocalPosition.Y);
        Assert.Equal(1f, text.Alpha);
        // At 1.5 seconds the rise and the fade are about halfway. The ranges leave out both end
        // values without fixing the curve between them.
        screen.Host.Advance(0.55, 0.05);
        Assert.InRange(bubble.Transform.LocalPosition.Y, 1f, 299f);
        Assert.InRange(text.Alpha, 0.01f, 0.99f);
        // At 2.05 seconds the movement is complete, and with nothing queued the final height and
        // alpha stay in place.
        screen.Host.Advance(0.55, 0.05);

        Assert.Equal(300f, bubble.Transform.LocalPosition.Y);
        Assert.Equal(0f, bubble.Require<Image>().Alpha);
        Assert.Equal(0f, text.Alpha);
    }

    [Fact]
    public void TheNextLineStartsAgainAtHomeFullyOpaque()
    {
        var screen = new ScreenFixture();
        var bubble = screen.Find("message/bg");

        screen.UI.AddMessage("一");
        screen.UI.AddMessage("二");
        // This lands just past the switch at 2 seconds, inside the second line's still phase, so
        // whatever the first line's rise and fade changed must have been reset.
        screen.Host.Advance(2.01, 0.05);

        Assert.Equal("二", screen.Text(Label));
        Assert.Equal(Vector3.Zero, bubble.Transform.LocalPosition);
        Assert.Equal(1f, bubble.Require<Image>().Alpha);
        Assert.Equal(Color.White, screen.Find(Label).Require<Text>().Color);
    }

    [Fact]
    public void SeparatorsAreNeverShown()
    {
        var screen = new ScreenFixture();
        var seen = new List<string>();
        screen.UI.AddMessage("轮到|<color=#DE3636>哥布林头目</color>|回合");
        screen.UI.AddMessage("<color=#DE3636>见习剑士</color>|进行移动");

        // 100 frames of 0.05 are 5 seconds, longer than the 4 that two lines take, so fading
        // frames are sampled as well as still ones.
        for (var i = 0; i < 100; i++)
        {
            // Value holds the raw markup, colour tags included; a reading with the tags stripped
            // could not match the strings expected below.
            seen.Add(screen.Find(Label).Require<Text>().Value);
            screen.Host.Frame(0.05);
        }

        Assert.DoesNotContain(seen, v => v.Contains('|'));
        Assert.Contains(seen, v => v == "轮到<color=#DE3636>哥布林头目</color>回合");
        Assert.Contains(seen, v => v == "<color=#DE3636>见习剑士</color>进行移动");
    }

    [Theory]
    [InlineData("第一行\\n第二行", "第一行\n第二行")]
    [InlineData("已是\n两行", "已是\n两行")]
    [InlineData("没有标记的消息", "没有标记的消息")]
    public void LineBreaksAreTakenFromTablesAndPlainLinesShowUnchanged(string line, string shown)
    {
        // In the first row the input holds a backslash followed by the letter n, two characters
        // that must become one line break. The second row already holds a real break and must stay
        // as it is.
        var screen = new ScreenFixture();

        screen.UI.AddMessage(line);

        Assert.Equal(shown, screen.Find(Label).Require<Text>().Value);
    }

    [Fact]
    public void TableTextsComingAgainAndManyDifferentOnesAllShowTheirLineBreaks()
    {
        var screen = new ScreenFixture();
        var card = "喝下了小血瓶\\n生命值+8";
        // Even indices repeat one text 40 times and odd ones give 40 different texts, so 41
        // distinct lines are converted, with the repeated one coming back between new ones.
        var lines = Enumerable.Range(0, 80).Select(i => i % 2 == 0 ? card : $"第{i}行\\n下一行").ToList();
        var shown = new List<string>();

        foreach (var line in lines)
        {
            screen.UI.AddMessage(line);
        }

        for (var i = 0; i < lines.Count; i++)
        {
            shown.Add(screen.Text(Label));
            screen.Host.Advance(2, 0.05);
        }

        Assert.Equal(lines.Select(l => l.Replace("\\n", "\n")), shown);
    }

    [Fact]
    public void ColourCodesThatBeginASegmentFadeWithTheText()
    {
        var screen = new ScreenFixture();
        var text = screen.Find(Label).Require<Text>();
        screen.UI.AddMessage("轮到|<color=#DE3636>哥布林头目</color>|回合");

        // 0.9999 plus two frames of 0.0001 ends just past one second. The fade has begun, so the
        // code has gained its alpha digits, but so little has gone that they still read FF.
        screen.Host.Advance(0.9999, 0.05);
        screen.Host.Frame(0.0001);
        screen.Host.Frame(0.0001);
        Assert.Equal("轮到<color=#DE3636FF>哥布林头目</color>回合", text.Value);
        screen.Host.Advance(1, 0.05);

        Assert.Equal("轮到<color=#DE363600>哥布林头目</color>回合", text.Value);
    }

    [Fact]
    public void TwoCodesOfDifferentColoursBothFadeButAMidSegmentTagKeepsItsOwn()
    {
        var screen = new ScreenFixture();
        var text = screen.Find(Label).Require<Text>();
        // The bars make four segments. The first and third begin with a colour code; the last
        // begins with a comma, so its tag is not at the start and keeps six digits.
        screen.UI.AddMessage("<color=#DE3636>甲</color>|打|<color=#36DE36>乙</color>|，<color=#3636DE>丙</color>旁观");

        screen.Host.Advance(2.1, 0.05);

        Assert.Equal("<color=#DE363600>甲</color>打<color=#36DE3600>乙</color>，<color=#3636DE>丙</color>旁观", text.Value);
    }

    [Fact]
    public void EachLineFadesItsOwnCodesNotThoseOfTheLineBefore()
    {
        var screen = new ScreenFixture();
        var text = screen.Find(Label).Require<Text>();
        screen.UI.AddMessage("<color=#DE3636>甲</color>|打|<color=#36DE36>乙</color>");
        screen.UI.AddMessage("<color=#3636DE>丙</color>|走");
        screen.UI.AddMessage("无色|<color=#DE3636>丁</color>");

        // The readings at 1.5, 3.5 and 5.5 seconds each fall in the middle of one line's fade. The
        // patterns accept any two alpha digits but require the colours of the line being shown.
        screen.Host.Advance(1.5, 0.05);
        Assert.Matches("^<color=#DE3636[0-9A-F]{2}>甲</color>打<color=#36DE36[0-9A-F]{2}>乙</color>$", text.Value);
        screen.Host.Advance(2, 0.05);
        Assert.Matches("^<color=#3636DE[0-9A-F]{2}>丙</color>走$", text.Value);
        screen.Host.Advance(2, 0.05);

        Assert.Matches("^无色<color=#DE3636[0-9A-F]{2}>丁</color>$", text.Value);
    }

    [Fact]
    public void TheSameCodeBeginningTwoSegmentsStillReadsAsEightDigits()
    {
        var screen = new ScreenFixture();
        var text = screen.Find(Label).Require<Text>();
        // Both names carry the same code. Appending alpha by replacing that text once per segment
        // would hit both places twice and give ten digits, while the pattern allows exactly eight.
        screen.UI.AddMessage("<color=#DE3636>见习剑士</color>|攻击|<color=#DE3636>哥布林头目</color>|造成伤害");

        screen.Host.Advance(1.5, 0.05);

        Assert.Matches("^<color=#DE3636[0-9A-F]{2}>见习剑士</color>攻击<color=#DE3636[0-9A-F]{2}>哥布林头目</color>造成伤害$", text.Value);
        // Shown equals the bare sentence only if the lengthened tags are still recognised as tags.
        Assert.Equal("见习剑士攻击哥布林头目造成伤害", text.Shown);
    }

    [Fact]
    public void AMalformedTagFadesLikePlainTextInsteadOfBreakingTheFeed()
    {
        var screen = new ScreenFixture();
        OperateManager.WaitOnNext = true;
        // The tag opens a segment but has a colour name where the other tests have hex digits. The
        // fade must get past it.
        screen.UI.AddMessage("<color=red>红</color>|字");

        screen.Host.Advance(4.1, 0.05);

        // Reaching OnNext proves that the line ran to its end; a feed broken during the fade would
        // leave Calls empty.
        Assert.Equal(["OnNext"], screen.Mediator.Calls);
    }

    [Fact]
    public void WhileALineShowsTheControlsAreDeadAndTheRivalWaits()
    {
        var screen = new ScreenFixture();
        // Set to true beforehand so that the later false can be put down to the feed.
        Boss.CanContinue = true;

        screen.UI.AddMessage("等待");
        screen.Click("control/attack");
        screen.Host.Advance(1.5, 0.05);
        // The clicks come at 0 and at 1.5 seconds, both within the line's two seconds, and neither
        // may be recorded.
        screen.Click("control/openbox");

        Assert.False(screen.Mediator.IsCanControl);
        Assert.False(Boss.CanContinue);
        Assert.Empty(screen.Mediator.Calls);
        screen.Host.Advance(0.6, 0.05);
        Assert.True(screen.Mediator.IsCanControl);
        screen.Click("control/attack");
        Assert.Equal(["DoControl(Attack, Player, none)"], screen.Mediator.Calls);
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void TheEndOfTheFeedHandsOnToTheSideOnTurn(bool playerRound, bool control, bool rivalMayGo)
    {
        var screen = new ScreenFixture();
        // On the player's round the end of the feed gives the controls back; on the rival's it
        // sets Boss.CanContinue and leaves the controls off. CanAutoNext becomes true in both
        // cases.
        OperateManager.IsPlayerRound = playerRound;
        CharacterManager.CanAutoNext = false;

        screen.UI.AddMessage("一句");
        screen.Host.Advance(2.05, 0.05);

        Assert.Equal(control, screen.Mediator.IsCanControl);
        Assert.Equal(rivalMayGo, Boss.CanContinue);
        Assert.True(CharacterManager.CanAutoNext);
        Assert.Empty(screen.Mediator.Calls);
    }

    [Fact]
    public void APendingSwitchQueuesTheTurnLineWhichShowsAtOnceAndTheOutcomeFollows()
    {
        var screen = new ScreenFixture();
        var order = new List<string>();
        OperateManager.WaitOnNext = true;
        screen.Mediator.OnNextAction = () =>
        {
            // WaitOnNext is still true while OnNext runs and is cleared afterwards. The line added
            // here appears within the call, because the feed has nothing left to show.
            order.Add($"OnNext {OperateManager.WaitOnNext}");
            screen.UI.AddMessage("轮到你了");
            order.Add($"shown {screen.Text(Label)}");
        };
        OperateManager.GameResult = GameState.WaitForRevive;
        // Runs after OnNext has returned, with CanAutoNext already true, so the outcome follows
        // the turn line even though that line has just come up.
        Player.WaitForRevive = () => order.Add($"revive {CharacterManager.CanAutoNext}");

        screen.UI.AddMessage("行动点数不够，跳过本回合");
        screen.Host.Advance(2.05, 0.05);

        Assert.Equal(["OnNext True", "shown 轮到你了", "revive True"], order);
        Assert.False(OperateManager.WaitOnNext);
        Assert.Equal("轮到你了", screen.Text(Label));
    }

    [Theory]
    [InlineData(GameState.Win, "UpdateResult(True)")]
    [InlineData(GameState.Lose, "UpdateResult(False)")]
    public void AnOutcomeOpensTheResultPanelAtTheDrain(GameState outcome, string call)
    {
        var screen = new ScreenFixture();
        OperateManager.GameResult = outcome;

        screen.UI.AddMessage("你击败了|<color=#DE3636>哥布林头目</color>");
        // At 1.9 seconds the line is still up and the panel must wait; at 2.1 the feed has ended
        // and the panel opens.
        screen.Host.Advance(1.9, 0.05);
        Assert.False(screen.Shown("gameresult"));
        screen.Host.Advance(0.2, 0.05);

        Assert.Contains(call, screen.Mediator.Calls);
        Assert.True(screen.Shown("gameresult"));
        // An outcome keeps the controls off after the feed has ended.
        Assert.False(screen.Mediator.IsCanControl);
    }

    [Fact]
    public void ClearingMidLineHidesItAtOnceAndNoEndOfFeedFollows()
    {
        var screen = new ScreenFixture();
        var text = screen.Find(Label).Require<Text>();
        OperateManager.WaitOnNext = true;
        screen.UI.AddMessage("<color=#DE3636>甲</color>|一");
        screen.UI.AddMessage("二");
        screen.Host.Advance(1.3, 0.05);

        // Opening the result clears the feed: the label is empty when the call returns, although
        // one line is mid-fade and another is waiting.
        screen.UI.UpdateResult(true);
        Assert.Equal(string.Empty, text.Value);
        // Six seconds are more than both lines would have needed, so a surviving routine would
        // show itself through text, alpha or OnNext.
        screen.Host.Advance(6, 0.05);

        Assert.Equal(string.Empty, text.Value);
        // The cleared colour is transparent black, not the white of a line with its alpha taken
        // away.
        Assert.Equal(new Color(0, 0, 0, 0), text.Color);
        Assert.Equal(0f, screen.Find("message/bg").Require<Image>().Alpha);
        Assert.DoesNotContain("OnNext", screen.Mediator.Calls);
        // The controls are handed back by the end of the feed, which clearing skips, so they stay
        // off.
        Assert.False(screen.Mediator.IsCanControl);
    }

    [Fact]
    public void AfterClearingTheNextLineStartsTheFeedAgain()
    {
        var screen = new ScreenFixture();
        screen.UI.AddMessage("旧的");
        screen.Host.Advance(0.5, 0.05);
        screen.UI.UpdateResult(false);

        screen.UI.AddMessage("轮到你了");
        // Shown at once, so clearing must also have reset the feed's state; otherwise this line
        // would wait behind one that no longer runs.
        Assert.Equal("轮到你了", screen.Text(Label));
        screen.Host.Advance(2.05, 0.05);

        Assert.True(screen.Mediator.IsCanControl);
    }

    [Fact]
    public void ClearingStopsEveryRoutineOnTheHost()
    {
        var screen = new ScreenFixture();
        var steps = 0;
        // A routine unrelated to the feed, on the same host. Clearing stops it as well, so
        // whatever must survive a result cannot run there.
        screen.Mediator.StartCoroutine(Forever(() => steps++));
        screen.UI.AddMessage("一");

        screen.UI.UpdateResult(true);
        var before = steps;
        screen.Host.Advance(1, 0.05);

        Assert.Equal(before, steps);
    }

    [Fact]
    public void LinesAddedAtAnyMomentAreEachShownOnceInOrder()
    {
        var screen = new ScreenFixture();
        var shown = new List<string>();
        var drains = 0;
        OperateManager.WaitOnNext = true;
        // WaitOnNext is cleared after the first end of the feed, so this adds one line, not one at
        // each end.
        screen.Mediator.OnNextAction = () => screen.UI.AddMessage("轮到你了");
        Player.WaitForRevive = () => drains++;
        OperateManager.GameResult = GameState.WaitForRevive;

        void Watch(double seconds)
        {
            // Frame moves Now, so the loop needs no step of its own. The small margin keeps
            // rounding in the summed frame times from adding an extra frame.
            for (var end = screen.Host.Now + seconds; screen.Host.Now < end - 1e-9;)
            {
                var value = screen.Text(Label);
                // A value is noted when it is not empty and differs from the last one noted. Two
                // equal lines in a row would merge, so the test uses different texts.
                if (value.Length > 0 && (shown.Count == 0 || shown[^1] != value))
                {
                    shown.Add(value);
                }

                screen.Host.Frame(0.05);
            }
        }

        screen.UI.AddMessage("甲");
        Watch(0.5);
        screen.UI.AddMessage("乙");
        Watch(6.5);
        screen.UI.AddMessage("丙");
        Watch(3);

        Assert.Equal(["甲", "乙", "轮到你了", "丙"], shown);
        // 甲 runs from 0 to 2 seconds, 乙 to 4, where the first end adds the turn line; that one
        // ends at 6. 丙 is added at 7 and ends at 9, which makes three ends.
        Assert.Equal(3, drains);
    }

    [Fact]
    public void EachLineIsAnnouncedOnceAsItsTextComesUpAndClearedLinesNever()
    {
        var screen = new ScreenFixture();
        var feed = (MessageUI)screen.UI.MessageFeed;
        var heard = new List<(string Line, string OnLabel, double At)>();
        // Reads the label inside the handler, so the event has to come after the text is set. The
        // announced line keeps its separators and colour tags, but its line breaks are already
        // converted.
        feed.LineShown += line => heard.Add((line, screen.Text(Label), screen.Host.Now));

        screen.UI.AddMessage("轮到|<color=#DE3636>哥布林头目</color>|回合");
        screen.UI.AddMessage("第一行\\n第二行");
        screen.UI.AddMessage("不会出现");
        screen.Host.Advance(3, 0.05);
        // Cleared at 3 seconds. The third line would have come up at 4, so it must not be
        // announced in the time that follows.
        screen.UI.UpdateResult(true);
        screen.Host.Advance(4, 0.05);

        Assert.Equal(
            [("轮到|<color=#DE3636>哥布林头目</color>|回合", "轮到哥布林头目回合", 0.0), ("第一行\n第二行", "第一行\n第二行", 2.0)],
            heard.Select(h => (h.Line, h.OnLabel, Math.Round(h.At, 2))));
    }

    [Fact]
    public void AFeedStoppedFromOutsideStartsAgainWithTheNextLine()
    {
        var screen = new ScreenFixture();
        screen.UI.AddMessage("被打断");
        screen.Host.Advance(0.5, 0.05);
        // Stops the feed's routine without going through the feed. The next line must start a new
        // routine instead of waiting for the stopped one.
        screen.Mediator.StopAllCoroutines();

        screen.UI.AddMessage("接着说");
        screen.Host.Advance(2.05, 0.05);
        Assert.Equal("接着说", screen.Text(Label));
        screen.Host.Advance(2.05, 0.05);

        Assert.True(screen.Mediator.IsCanControl);
    }

    private static System.Collections.IEnumerator Forever(Action step)
    {
        // The bound lets the routine end by itself should nothing stop it; a step runs at each
        // resume.
        for (var i = 0; i < 10000; i++)
        {
            step();
            yield return null;
        }
    }
}
