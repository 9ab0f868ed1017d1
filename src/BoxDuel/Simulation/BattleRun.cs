using BoxDuel.Engine;

namespace BoxDuel.App.Simulation;

/// <summary>
/// Plays one run through the real game on a clock that jumps from wait to wait, from level 1 until the run is lost,
/// reaches the level cap, or makes no progress for two minutes of game time.
/// </summary>
internal static class BattleRun
{
    public const double StallSeconds = 120;

    // Clicks that let no game time pass; a sane run never needs this many in a row.
    private const int MaxActionsWithoutTime = 10_000;
    private const int StartGold = 3;
    private const string Ui = PlayerBot.Ui;

    public static RunResult Play(SimulateOptions options, int index)
    {
        var seed = options.RunSeed(index);
        var context = EngineContext.Install(new EngineOptions
        {
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            Seed = seed,
            Now = () => new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local),
            Ads = new OfflineAdService(OfflineAdMode.AlwaysLoads),
        });
        ClassWideState.Reset();
        PlayerPrefs.SetInt("PLAYERID", options.Hero);
        PlayerPrefs.SetInt("GOLDCOIN", StartGold);
        PlayerPrefs.SetInt("GAMEBG", -1);
        var host = new GameHost(context);
        EntranceScene.BuildBattle();
        host.Frame(0);
        return new Referee(host, options, index, seed).Run();
    }

    /// <summary>Watches one run: counts turns and boxes per stage and tells why a stage was lost.</summary>
    private sealed class Referee(GameHost host, SimulateOptions options, int index, int seed)
    {
        private readonly PlayerBot m_Bot = new(host);
        private readonly List<StageResult> m_Stages = [];
        private string m_LastMessage = string.Empty;
        private double m_LastProgress;
        private int m_Turns;
        private bool m_Revived;
        private bool m_FinalFight;
        private bool m_BeatenByMonster;
        private bool m_ResultSeen;

        public RunResult Run()
        {
            var spins = 0;
            var lastNow = host.Now;
            while (true)
            {
                Watch();
                spins = host.Now == lastNow ? spins + 1 : 0;
                lastNow = host.Now;
                if (host.Now - m_LastProgress > StallSeconds || spins > MaxActionsWithoutTime)
                {
                    return new RunResult(index, seed, m_Stages, true, $"no progress since {m_LastProgress:0.0} s at level {Level()}: \"{m_LastMessage}\"");
                }

                if (m_Bot.Shown("gameresult") != m_ResultSeen)
                {
                    m_ResultSeen = !m_ResultSeen;
                    if (m_ResultSeen && Ended())
                    {
                        return new RunResult(index, seed, m_Stages, false, null);
                    }

                    continue;
                }

                if (!Answer())
                {
                    host.AdvanceToNextWait();
                }
            }
        }

        /// <summary>Clicks through what asks for the player: an advert, a dialog, or the player's own turn.</summary>
        private bool Answer()
        {
            var advert = host.Context.Scene.FindPath("Canvas/AdOverlay/close");
            if (advert != null)
            {
                return advert.ActiveSelf && host.Click("Canvas/AdOverlay/close");
            }

            if (m_Bot.Shown("revive"))
            {
                m_Revived = true;
                return host.Click(Ui + "revive/grid/ok");
            }

            if (m_Bot.Shown("guide"))
            {
                return host.Click(Ui + "guide/ok");
            }

            if (!m_Bot.CanAct || BoardView.Read(host.Context.Scene) is not { } board)
            {
                return false;
            }

            m_Bot.Act(board);
            return true;
        }

        /// <summary>Records the stage shown on the result panel and takes the bonus; true when the run is over.</summary>
        private bool Ended()
        {
            var won = host.TextOf(Ui + "gameresult/title") == "胜利";
            var board = BoardView.Read(host.Context.Scene);
            var level = Level();
            var lostTo = won ? null : m_BeatenByMonster ? "怪物" : m_FinalFight ? "决战" : "对手";
            m_Stages.Add(new StageResult(level, won, m_Turns, 47 - (board?.Boxes.Count ?? 47), m_Bot.Stat("player", "hp"), lostTo, m_Revived));
            if (!won || level >= options.MaxLevel)
            {
                return true;
            }

            var watch = host.Find(Ui + "gameresult/grid/watch");
            host.Click(watch.ActiveSelf ? Ui + "gameresult/grid/watch" : Ui + "gameresult/grid/continue");
            m_Turns = 0;
            m_Revived = false;
            m_FinalFight = false;
            m_BeatenByMonster = false;
            return false;
        }

        private void Watch()
        {
            var message = host.TextOf(Ui + "message/bg/Text");
            if (message == m_LastMessage)
            {
                return;
            }

            m_LastMessage = message;
            m_LastProgress = host.Now;
            if (message == "轮到你了")
            {
                m_Turns++;
            }
            else if (message.StartsWith("当前没有可以开的箱子了", StringComparison.Ordinal))
            {
                m_FinalFight = true;
            }
            else if (message.EndsWith("击败了", StringComparison.Ordinal) && message.StartsWith(host.TextOf(Ui + "player/name") + "被", StringComparison.Ordinal))
            {
                m_BeatenByMonster = true;
            }
            else if (message.Contains("原地复活", StringComparison.Ordinal))
            {
                m_BeatenByMonster = false;
            }
        }

        private int Level()
        {
            var title = host.TextOf(Ui + "stagelevel");
            var digits = new string(title.SkipWhile(c => !char.IsAsciiDigit(c)).TakeWhile(char.IsAsciiDigit).ToArray());
            return int.TryParse(digits, out var level) ? level : 0;
        }
    }
}
