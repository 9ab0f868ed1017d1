/*
 * Plays many stages of the game with seeded random choices and fails at the first broken rule.
 * Play keeps one run and starts sessions until the report holds enough stages. PlaySession builds
 * a new host, watch and player, then Enter gets into the battle, PlayBattle looks up the panels
 * and PlayStages loops. Each pass of the loop runs Check and then takes one step. TakeResult
 * stores a Transition, which a later Check settles once the next stage is in view. Only the report
 * carries over between sessions; the other working fields are set anew, so Enter must come before
 * PlayBattle.
 */
using System.Globalization;
using BoxDuel.Engine;
using BoxDuel.Testing;
using CharacterModule;
using DataModule;
using OperateModule;

namespace BoxDuel.Game.Tests.soak;

/// <summary>
/// Plays stages of the real game through the screen on a clock that jumps from wait to wait, and checks the
/// game's invariants after every action and every jump. Each session is a fresh program, entered through the
/// entrance, with its own advert service, that plays on through losses; the result of every stage must lead to
/// exactly one transition, and what it saved must read back from disk.
/// </summary>
internal sealed class SoakRun
{
    /// <summary>Game seconds without a new feed line that count as a stall.</summary>
    public const double StallSeconds = 120;

    /// <summary>
    /// Caps a session, so that 60 stages are played as sessions of 25, 25 and 10, each with its own
    /// seed, hero and advert service.
    /// </summary>
    private const int StagesPerSession = 25;

    // Steps that let no game time pass; a sane game never needs this many in a row.
    private const int MaxStepsWithoutTime = 10_000;
    private const string Ui = BattleWatch.Ui;

    private readonly SoakReport m_Report = new();
    private readonly int m_Seed;
    private readonly string m_Resources;
    /// <summary>
    /// The fields marked null! are filled by PlaySession, or by PlayBattle for the label and the
    /// curtain; Check reads them, so it cannot run before both.
    /// </summary>
    private GameHost m_Host = null!;
    private BattleWatch m_Watch = null!;
    private ScreenPlayer m_Player = null!;
    private Random m_Random = null!;
    /// <summary>
    /// Null in sessions that use the offline adverts; CheckTransition then takes an advert as
    /// rewarded.
    /// </summary>
    private RandomAdService? m_Ads;
    /// <summary>
    /// The choice still to be checked: set by TakeResult just before its click, and cleared by
    /// Check when it hands it on.
    /// </summary>
    private Transition? m_Transition;
    private Text m_Coin = null!;
    private Image m_Curtain = null!;
    private Dictionary<string, GameObject> m_Panels = [];
    /// <summary>
    /// True from the moment a result is taken until its panel is hidden. The panel can stay up for
    /// several passes, and without this flag one stage would be counted again and again.
    /// </summary>
    private bool m_ResultTaken;
    private string m_Where = string.Empty;

    private SoakRun(int seed, string resources) => (m_Seed, m_Resources) = (seed, resources);

    /// <summary>
    /// Plays <paramref name="stages"/> stages on the game's resources, or on others; a broken invariant, a stall
    /// or an error fails the test.
    /// </summary>
    public static SoakReport Play(int stages, int seed, string? resources = null)
    {
        var run = new SoakRun(seed, resources ?? GameTest.ResourceRoot);
        // A session returns only after playing its full share, and a failure throws, so the count
        // rises each time and the loop ends. With zero stages no session starts.
        for (var session = 0; run.m_Report.Stages < stages; session++)
        {
            run.PlaySession(session, Math.Min(StagesPerSession, stages - run.m_Report.Stages));
        }

        return run.m_Report;
    }

    private static bool Won => OperateManager.GameResult == GameState.Win;

    private void PlaySession(int session, int stages)
    {
        // Each session gets a repeatable seed of its own: run seed 2 and session 3 give 15841. A
        // large run seed may wrap round, which does no harm here.
        var seed = unchecked((m_Seed * 7919) + session);
        m_Random = new Random(seed);
        // Sessions take turns by remainder of three: 0 gets random adverts, 1 offline ones that
        // reward before closing, 2 offline ones that close before rewarding.
        m_Ads = session % 3 == 0 ? new RandomAdService(seed) : null;
        var order = session % 3 == 1 ? OfflineAdOrder.RewardThenClosed : OfflineAdOrder.ClosedThenReward;
        IAdService ads = m_Ads != null ? m_Ads : new OfflineAdService(order: order);
        // The game is reached through statics such as OperateManager.GameResult, which outlive a
        // host, so the reset comes before the new context is installed.
        ClassWideState.Reset();
        var folder = Directory.CreateTempSubdirectory("boxduel-soak-").FullName;
        var context = EngineContext.Install(new EngineOptions
        {
            ResourceRoot = m_Resources,
            DataFolder = folder,
            Seed = seed,
            Now = () => new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local),
            Ads = ads,
        });
        m_Host = new GameHost(context);
        m_Watch = new BattleWatch(m_Host);
        m_Player = new ScreenPlayer(m_Host, m_Random);
        m_Transition = null;
        m_ResultTaken = false;
        m_Where = $"session {session} (seed {seed})";
        m_Report.Sessions++;

        try
        {
            Enter(hero: session % 3);
            PlayBattle(stages);

            // What the game saved is on disk: a new start reads the same values.
            var reread = new IntStore(folder, new Logger()).Values;
            // Comparing the count as well as the values catches a key that never reached the disk,
            // which a walk over the reread keys alone would miss.
            Expect(
                reread.Count == context.Store.Values.Count && reread.All(v => context.Store.GetInt(v.Key) == v.Value),
                "the saved progress read back from disk differs from the game's");
        }
        finally
        {
            // Runs on a failed check too, so a broken session leaves no folder behind.
            Directory.Delete(folder, recursive: true);
        }

        m_Report.GameSeconds += m_Host.Now;
        // Only the random service keeps a tally of scripts, so offline sessions add nothing to the
        // advert counts.
        foreach (var (script, count) in m_Ads?.Played ?? [])
        {
            m_Report.Count(script, count);
        }
    }

    /// <summary>
    /// Starts at the entrance on a day whose gold has been granted, with 3 gold plus the price of the hero:
    /// browses to the hero, buys it when it is locked and enters the battle.
    /// </summary>
    private void Enter(int hero)
    {
        const string Root = "Entrance/root/";
        CharacterAttributeManager.mInstance.LoadByte();
        // The list is indexed by hero number, so the order of the player rows in the table must be
        // the order in which the entrance shows them.
        var price = CharacterAttributeManager.mInstance.mDic.Values
            .Where(c => c.mCharacterType == CharacterType.Player).Select(c => c.mLockCoin).ToList();
        // Matches the day on the session's fixed clock, so that no daily gold is added and the sum
        // checked below stays exact.
        PlayerPrefs.SetInt(PlayerPrefsKeys.DAY, 1);
        // Buying must leave exactly 3: a hero priced at 5 starts with 8. A hero that is not locked
        // must therefore have price 0.
        PlayerPrefs.SetInt(PlayerPrefsKeys.GOLDCOIN, 3 + price[hero]);
        EntranceScene.Build();
        m_Host.Frame(0);
        for (var i = 0; i < hero; i++)
        {
            // The button and the key should do the same, so a coin toss exercises both; hero 2
            // takes two such steps.
            if (m_Random.Next(2) == 0)
            {
                m_Host.Click(Root + "right");
            }
            else
            {
                m_Host.Press(Key.Right);
            }
        }

        if (m_Host.Find(Root + "lock").ActiveSelf)
        {
            m_Host.Click(Root + "lock");
        }

        Expect(m_Host.Click(Root + "enter"), $"the entrance's enter button for hero {hero} cannot be pressed");
        // Waits for both the mediator and the hidden entrance, as PlayStages reads the mediator
        // from its first pass.
        Expect(m_Host.RunUntil(() => BattleWatch.Mediator != null && !m_Host.Find("Entrance").ActiveSelf, 10), "entering did not start the battle");
        Expect(
            PlayerPrefs.GetInt(PlayerPrefsKeys.PLAYERID) == hero && PlayerPrefs.GetInt(PlayerPrefsKeys.GOLDCOIN) == 3,
            $"entering with hero {hero} saved hero {PlayerPrefs.GetInt(PlayerPrefsKeys.PLAYERID)} and " +
            $"{PlayerPrefs.GetInt(PlayerPrefsKeys.GOLDCOIN)} gold");
    }

    private void PlayBattle(int stages)
    {
        m_Coin = m_Host.Find(Ui + "coin/Text").Require<Text>();
        m_Curtain = m_Host.Find(Ui + "loadanimation").Require<Image>();
        m_Panels = ((string[])["gameresult", "revive", "guide"]).ToDictionary(p => p, p => m_Host.Find(Ui + p));
        PlayStages(stages);
    }

    /// <summary>
    /// Takes the first case that applies, in a fixed order: advert, new result, revival, guide,
    /// player action, and only then a jump in time. An advert comes first because a panel may still
    /// be active while it shows. The only normal way out is TakeResult returning false.
    /// </summary>
    private void PlayStages(int stages)
    {
        var played = 0;
        // Neither -1 here nor -1.0 for the time can equal a real value, so the first pass counts
        // as progress and the step counter starts at 0.
        var lastLines = -1;
        var lastProgress = 0.0;
        var stepsWithoutTime = 0;
        var lastNow = -1.0;
        while (true)
        {
            Check();
            var lines = BattleWatch.Mediator!.MessageCount;
            if (lines != lastLines)
            {
                (lastLines, lastProgress) = (lines, m_Host.Now);
            }

            stepsWithoutTime = m_Host.Now == lastNow ? stepsWithoutTime + 1 : 0;
            lastNow = m_Host.Now;
            // Two guards for two kinds of hang: time that runs without a new line (last line at
            // 300 s, failure after 420 s), and steps that go on while the clock stands still.
            if (m_Host.Now - lastProgress > StallSeconds || stepsWithoutTime > MaxStepsWithoutTime)
            {
                Fail(
                    $"stalled: no new feed line since {lastProgress:0.0} s (now {m_Host.Now:0.0} s), feed " +
                    $"\"{m_Host.TextOf(Ui + "message/bg/Text")}\"");
            }

            var resultShown = Shown("gameresult");
            if (!resultShown)
            {
                m_ResultTaken = false;
            }

            if (m_Host.Context.Scene.FindPath("Canvas/AdOverlay/close") is { } close)
            {
                // The close button exists but is inactive while the advert may not be closed yet,
                // so time has to pass first.
                if (!close.ActiveSelf)
                {
                    m_Host.AdvanceToNextWait();
                }
                else if (m_Random.Next(2) == 0)
                {
                    m_Host.Click("Canvas/AdOverlay/close");
                }
                else
                {
                    m_Host.Press(Key.Escape);
                }
            }
            else if (resultShown && !m_ResultTaken)
            {
                // Set before the click, so later passes with the same panel fall through to the
                // time jump while the change of stage runs.
                m_ResultTaken = true;
                played++;
                if (!TakeResult(played == stages))
                {
                    return;
                }
            }
            else if (Shown("revive"))
            {
                // Mostly accepts, so that fights go on longer, but refuses about 15 in 100 so that
                // this path is taken as well.
                var revive = m_Random.NextDouble() < 0.85;
                if (revive)
                {
                    m_Report.Revivals++;
                }
                else
                {
                    m_Report.Refusals++;
                }

                m_Host.Click(Ui + (revive ? "revive/grid/ok" : "revive/grid/cancel"));
            }
            else if (Shown("guide"))
            {
                m_Report.Guides++;
                m_Host.Click(Ui + "guide/ok");
            }
            else if (!resultShown && m_Player.CanAct)
            {
                m_Report.Actions++;
                m_Player.Act();
            }
            else if (!m_Host.AdvanceToNextWait())
            {
                // With no wait left to jump to, another pass would find the same state, so the
                // loop could not get any further.
                Fail("nothing waits on time and nobody can act");
            }
        }
    }

    /// <summary>Counts the stage shown on the result panel and chooses; false when the session has played enough.</summary>
    private bool TakeResult(bool last)
    {
        var level = BattleWatch.Mediator!.StageLevel;
        m_Report.Stages++;
        m_Report.Reached(level);
        if (OperateManager.GameResult is not (GameState.Win or GameState.Lose))
        {
            Fail($"the result panel shows while the stage is {OperateManager.GameResult}");
        }

        if (Won)
        {
            m_Report.Wins++;
        }

        Expect(m_Host.TextOf(Ui + "gameresult/title") == (Won ? "胜利" : "失败"), "the result title does not match the outcome");
        Expect(PlayerPrefs.GetInt(PlayerPrefsKeys.BESTGRADE) >= level, "the saved best level is below the level played");
        var errors = m_Host.Context.Log.Recent.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Expect(errors.Count == 0, "the game logged errors: " + string.Join(" / ", errors));
        // The last result is left unanswered, so no transition is stored or checked for it.
        if (last)
        {
            return false;
        }

        var watch = m_Host.Find(Ui + "gameresult/grid/watch");
        // The bonus button may be hidden; then no random number is drawn and the choice is a plain
        // continue. When shown, it is taken three times in four.
        var bonus = watch.ActiveSelf && m_Random.NextDouble() < 0.75;
        // The same button offers either kind of bonus, and only its label tells which: a label
        // beginning with these words means an advert, any other means paying gold.
        var byAdvert = bonus && m_Host.TextOf(Ui + "gameresult/grid/watch/Text").StartsWith("看广告", StringComparison.Ordinal);
        // The snapshot is taken before the click, because the click may at once change the gold,
        // the line count or the adverts watched that CheckTransition compares against.
        m_Transition = new Transition(level, Won, BattleWatch.Mediator.MessageCount, Gold(), WatchedToday(), bonus, byAdvert);
        m_Host.Click(Ui + (bonus ? "gameresult/grid/watch" : "gameresult/grid/continue"));
        return true;
    }

    private void Check()
    {
        m_Report.Checks++;
        var broken = m_Watch.Broken();
        if (broken.Count > 0)
        {
            Fail("broken: " + string.Join("; ", broken));
        }

        // The label is a full-width colon and the number, so 3 saved gold must read "：3" on every
        // pass, not just after a purchase.
        Expect(
            m_Coin.Value == "：" + Gold().ToString(CultureInfo.InvariantCulture),
            $"the gold label shows \"{m_Coin.Value}\" while the saved gold is {Gold()}");

        // The new stage is judged only when the panel is gone and the curtain no longer catches
        // clicks; earlier, its level and lines might not be final.
        if (m_Transition is { } t && !Shown("gameresult") && !m_Curtain.RaycastTarget)
        {
            // Cleared first, so each choice is checked and counted once.
            m_Transition = null;
            CheckTransition(t);
        }
    }

    /// <summary>Once the curtain is down: one new stage at the right level, and the bonus given or cleared as chosen.</summary>
    private void CheckTransition(Transition t)
    {
        // The offline adverts always reward: the player closes them after the countdown.
        var rewarded = t.Bonus && (!t.ByAdvert || m_Ads == null || m_Ads.LastShown!.Rewards);
        var gains = BattleWatch.Player.GainData;
        var gained = gains.Hp + gains.Strength + gains.Attack + gains.Defense;
        // An advert that ended without a reward counts as a plain continue, because the next stage
        // must look the same as after one.
        if (t.ByAdvert && !rewarded)
        {
            m_Report.PlainContinues++;
        }
        else if (t.ByAdvert)
        {
            m_Report.AdvertBonuses++;
        }
        else if (t.Bonus)
        {
            m_Report.GoldBonuses++;
        }
        else
        {
            m_Report.PlainContinues++;
        }

        var what =
            $"after a {(t.Won ? "win" : "loss")} at level {t.Level} and " +
            $"{(t.Bonus ? t.ByAdvert ? $"an advert ({m_Ads?.LastShown?.Script.ToString() ?? "offline"})" : "a gold bonus" : "continue")}";
        // A win at level 4 must lead to level 5, a loss at level 4 back to level 1.
        Expect(BattleWatch.Mediator!.StageLevel == (t.Won ? t.Level + 1 : 1), $"{what} the new stage is level {BattleWatch.Mediator.StageLevel}");
        Expect(OperateManager.GameResult == GameState.Play, $"{what} the new stage is {OperateManager.GameResult}");
        // The line count runs on across stages, so the difference is what the transition wrote:
        // one line, and a second when a bonus was given.
        Expect(
            BattleWatch.Mediator.MessageCount - t.Lines == (rewarded ? 2 : 1),
            $"{what} the transition wrote {BattleWatch.Mediator.MessageCount - t.Lines} lines");
        Expect(rewarded ? gained > 0 : gained == 0, $"{what} the carried gains are {gains.Hp}/{gains.Strength}/{gains.Attack}/{gains.Defense}");
        // Only the gold bonus costs anything: 3 gold becomes 2, while an advert or a plain
        // continue leaves 3.
        Expect(Gold() == t.Gold - (t.Bonus && !t.ByAdvert ? 1 : 0), $"{what} gold went from {t.Gold} to {Gold()}");
        // An advert without its reward must not raise the number watched.
        Expect(
            WatchedToday() == t.Watched + (t.ByAdvert && rewarded ? 1 : 0),
            $"{what} the adverts watched went from {t.Watched} to {WatchedToday()}");
    }

    private static int Gold() => PlayerPrefs.GetInt(PlayerPrefsKeys.GOLDCOIN);

    private static int WatchedToday() => PlayerPrefs.GetInt(PlayerPrefsKeys.WATCHADTIMES);

    private bool Shown(string panel) => m_Panels[panel].ActiveSelf;

    /// <summary>
    /// Callers build the message even when the check holds, so whatever it reads must be valid in
    /// the passing case too.
    /// </summary>
    private void Expect(bool holds, string what)
    {
        if (!holds)
        {
            Fail(what);
        }
    }

    /// <summary>
    /// Assert.Fail throws, so nothing after a call to this method runs. The seed in the message
    /// lets the session be found again.
    /// </summary>
    private void Fail(string what)
    {
        var log = string.Join(" / ", m_Host.Context.Log.Recent.TakeLast(8).Select(l => l.Text));
        Assert.Fail($"{m_Where}, stage {m_Report.Stages + 1}, {m_Host.Now:0.0} s: {what}. Recent log: {log}");
    }

    /// <summary>The choice made on a result panel, checked once the next stage is in place.</summary>
    private sealed record Transition(int Level, bool Won, int Lines, int Gold, int Watched, bool Bonus, bool ByAdvert);
}
