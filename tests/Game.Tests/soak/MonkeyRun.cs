using BoxDuel.Engine;
using BoxDuel.Testing;
using DataModule;

namespace BoxDuel.Game.Tests.soak;

/// <summary>
/// Random input on the whole game, the entrance and then the battle once the monkey has entered it, on a manual
/// clock, with the invariants of both screens checked after every step.
/// </summary>
internal sealed class MonkeyRun
{
    /// <summary>Game seconds of one session: one program from the entrance on.</summary>
    public const double SessionSeconds = 1800;

    // In the battle the rival plays on by itself and random presses end the player's turns, so lines keep coming.
    private const double StallSeconds = 300;
    private const string Entrance = "Entrance/root/";
    private static readonly string[] Dialogs = [BattleWatch.Ui + "revive", BattleWatch.Ui + "guide", BattleWatch.Ui + "shop", "Canvas/AdOverlay"];

    private readonly MonkeyReport m_Report = new();
    private GameHost m_Host = null!;
    private string m_Where = string.Empty;

    /// <summary>Plays sessions until <paramref name="seconds"/> of game time have passed.</summary>
    public static MonkeyReport Play(double seconds, int seed)
    {
        var run = new MonkeyRun();
        for (var session = 0; run.m_Report.GameSeconds < seconds - 1e-6; session++)
        {
            run.PlaySession(unchecked((seed * 7919) + session), Math.Min(SessionSeconds, seconds - run.m_Report.GameSeconds));
        }

        return run.m_Report;
    }

    private void PlaySession(int seed, double seconds)
    {
        var random = new Random(seed);
        IAdService ads = (seed % 5) switch
        {
            0 => new RandomAdService(seed),
            1 => new OfflineAdService(OfflineAdMode.NeverLoads),
            2 => new OfflineAdService(OfflineAdMode.FailsToShow),
            3 => new OfflineAdService(order: OfflineAdOrder.ClosedThenReward),
            _ => new OfflineAdService(),
        };
        ClassWideState.Reset();
        var context = EngineContext.Install(new EngineOptions
        {
            ResourceRoot = GameTest.ResourceRoot,
            Seed = seed,
            Now = () => new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local),
            Ads = ads,
        });

        // Half the sessions start on a new day (the daily grant), the others on the same day with gold to spend.
        if (random.Next(2) == 0)
        {
            PlayerPrefs.SetInt(PlayerPrefsKeys.DAY, 1);
            PlayerPrefs.SetInt(PlayerPrefsKeys.GOLDCOIN, random.Next(16));
        }

        m_Host = new GameHost(context);
        m_Where = $"session {m_Report.Sessions} (seed {seed})";
        m_Report.Sessions++;
        var monkey = new Monkey(m_Host, random);
        var watch = new BattleWatch(m_Host);
        EntranceScene.Build();
        m_Host.Frame(0);

        var entered = false;
        var resultShown = false;
        var lastLines = 0;
        var lastProgress = 0.0;
        while (m_Host.Now < seconds)
        {
            monkey.Step();
            m_Report.Steps++;
            CheckEntrance();
            if (BattleWatch.Mediator is not { } mediator)
            {
                continue;
            }

            if (!entered)
            {
                entered = true;
                m_Report.Entered++;
                lastProgress = m_Host.Now;
            }

            var broken = watch.Broken();
            Expect(broken.Count == 0, "broken: " + string.Join("; ", broken));
            if (mediator.MessageCount != lastLines)
            {
                (lastLines, lastProgress) = (mediator.MessageCount, m_Host.Now);
            }

            Expect(m_Host.Now - lastProgress <= StallSeconds, $"no new feed line since {lastProgress:0.0} s");
            var shown = m_Host.Find(BattleWatch.Ui + "gameresult").ActiveSelf;
            if (shown && !resultShown)
            {
                m_Report.Results++;
                m_Report.Reached(mediator.StageLevel);
            }

            resultShown = shown;
            foreach (var dialog in Dialogs)
            {
                if (m_Host.Context.Scene.FindPath(dialog) is { ActiveInHierarchy: true })
                {
                    var name = dialog[(dialog.LastIndexOf('/') + 1)..];
                    m_Report.Count(name);
                }
            }
        }

        var errors = context.Log.Recent.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Expect(errors.Count == 0, "the game logged errors: " + string.Join(" / ", errors));
        m_Report.GameSeconds += m_Host.Now;
        m_Report.Clicks += monkey.Clicks;
        m_Report.Drags += monkey.Drags;
        m_Report.Keys += monkey.Keys;
    }

    /// <summary>While the entrance shows: exactly one of enter and buy, and the gold it shows is the saved gold.</summary>
    private void CheckEntrance()
    {
        if (m_Host.Context.Scene.FindPath("Entrance/root") is not { ActiveInHierarchy: true })
        {
            return;
        }

        var enter = m_Host.Find(Entrance + "enter").ActiveSelf;
        var buy = m_Host.Find(Entrance + "lock").ActiveSelf;
        Expect(enter != buy, $"the entrance shows enter {enter} and buy {buy}");
        var gold = PlayerPrefs.GetInt(PlayerPrefsKeys.GOLDCOIN).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Expect(
            m_Host.TextOf(Entrance + "coin/Text") == gold,
            $"the entrance shows gold \"{m_Host.TextOf(Entrance + "coin/Text")}\", the store holds {gold}");
    }

    private void Expect(bool holds, string what)
    {
        if (!holds)
        {
            var log = string.Join(" / ", m_Host.Context.Log.Recent.TakeLast(8).Select(l => l.Text));
            Assert.Fail($"{m_Where}, {m_Host.Now:0.0} s: {what}. Recent log: {log}");
        }
    }
}
