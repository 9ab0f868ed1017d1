using System.Globalization;
using BoxDuel.Engine;
using ResultsModule;

namespace BoxDuel.App.Simulation;

/// <summary>
/// Watches one run on the screen and keeps it going on a clock that jumps to the next due wait: it answers the
/// dialogs (revive, guide, result, advert), lets the bot act while the controls are live, and counts each stage
/// from what the feed's lines tell as they come up. A run that gets nowhere is stopped as stalled (see
/// <see cref="ProgressWatch"/>).
/// </summary>
internal sealed class Referee
{
    /// <summary>Time that passes while nothing waits on the clock, as for a player who sits and looks.</summary>
    public const double IdleSeconds = 1;

    // Steps that let no game time pass; a sound run never needs this many in a row.
    private const int MostStepsWithoutTime = 10_000;

    // With this much gold or more a gold bonus still leaves the coin for a revival.
    private const int GoldForBonus = 2;

    private const string AdvertClose = "Canvas/AdOverlay/close";

    private readonly GameHost m_Host;
    private readonly BattleScreen m_Screen;
    private readonly IBot m_Bot;
    private readonly List<FeedLine> m_LinesUp = [];
    private readonly SimulateOptions m_Options;
    private readonly List<StageResult> m_Stages = [];
    private readonly ProgressWatch m_Progress;

    private string m_LastValue = string.Empty;
    private bool m_LastWon;

    private bool m_StageStarting = true;
    private bool m_ResultTaken;
    private bool m_Advert;
    private int m_BoxesAtStart;
    private int m_Turns;
    private int m_BoxesOpened;
    private bool m_Revived;
    private readonly ThreatWatch m_Threat = new();

    public Referee(GameHost host, IBattle battle, BattleScreen screen, IBot bot, SimulateOptions options)
    {
        // The stage's first line came up as the battle was built, before anyone listened.
        if (battle.LineOnShow is { } first)
        {
            m_LinesUp.Add(first);
        }

        m_Host = host;
        m_Screen = screen;
        m_Bot = bot;
        m_Options = options;
        m_Progress = new ProgressWatch(screen, host.Now);
    }

    /// <summary>Plays the run to its end, hearing what the battle tells while it does; a problem tells where a stalled run stood.</summary>
    public (List<StageResult> Stages, RunEnd End, string? Problem) Run()
    {
        var signals = m_Host.Context.Signals;
        using var lines = signals.Subscribe<LineShown>(s => m_LinesUp.Add(s.Line));
        using var results = signals.Subscribe<StageEnded>(OnStageEnded);
        using var threat = m_Threat.Listen(signals);
        return Play();
    }

    private (List<StageResult> Stages, RunEnd End, string? Problem) Play()
    {
        var stepsWithoutTime = 0;
        while (true)
        {
            var before = m_Host.Now;
            WatchFeed();
            if (StageOver() is { } end)
            {
                return (m_Stages, end, null);
            }

            if (m_Progress.Step(m_Host.Now) is { } stall)
            {
                return (m_Stages, RunEnd.Stalled, Where(stall));
            }

            if (!Answer())
            {
                m_Host.Frame(m_Host.NextWaitIn ?? IdleSeconds);
            }

            stepsWithoutTime = m_Host.Now > before ? 0 : stepsWithoutTime + 1;
            if (stepsWithoutTime > MostStepsWithoutTime)
            {
                return (m_Stages, RunEnd.Stalled, Where($"{MostStepsWithoutTime} steps without game time passing"));
            }
        }
    }

    private string Where(string what) => string.Create(
        CultureInfo.InvariantCulture,
        $"{what}, at {m_Host.Now:0.0} s, level {m_Screen.Level}, last line \"{RichText.Strip(m_LastValue).ReplaceLineEndings(" ")}\"");

    /// <summary>The result clears the feed: a line that came up in the same step was never there to be read.</summary>
    private void OnStageEnded(StageEnded ended)
    {
        m_LastWon = ended.Won;
        m_LinesUp.Clear();
    }

    /// <summary>Takes in the lines that came up since the last look, in order, as a player reads them.</summary>
    private void WatchFeed()
    {
        m_Threat.Look();
        foreach (var line in m_LinesUp)
        {
            m_LastValue = line.Text;
            OnLine(line.About);
        }

        m_LinesUp.Clear();
    }

    private void OnLine(BattleEvent? about)
    {
        if (about is TurnStarted { Side: CharacterModule.CharacterType.Player })
        {
            m_Turns++;
            m_Progress.TurnPassed();
            if (m_StageStarting)
            {
                m_StageStarting = false;
                m_BoxesAtStart = BoardView.CountBoxes(m_Screen.Boxes);
                m_Bot.StageStarted();
            }
        }
        else if (about is TurnStarted)
        {
            m_Progress.TurnPassed();
        }
        else if (about is Revived)
        {
            m_Revived = true;
        }
    }

    /// <summary>Answers what asks for the player; false when nothing did and time must pass.</summary>
    private bool Answer()
    {
        if (m_Advert)
        {
            var close = m_Host.Context.Scene.FindPath(AdvertClose);
            m_Advert = close != null;
            return close is { ActiveSelf: true } && m_Host.Click(AdvertClose);
        }

        if (m_Screen.ResultShown)
        {
            return false;
        }

        m_ResultTaken = false;
        if (m_Screen.ReviveShown)
        {
            return m_Screen.Click(m_Screen.ReviveOk);
        }

        if (m_Screen.GuideShown)
        {
            return m_Screen.Click(m_Screen.GuideOk);
        }

        if (!m_Screen.ControlsLive)
        {
            return false;
        }

        var action = m_Bot.Act();
        if (action == BotAction.OpenBox)
        {
            m_BoxesOpened++;
        }

        return action != BotAction.None;
    }

    /// <summary>Records the stage when its result shows and takes the bonus; the end of the run, if this was it.</summary>
    private RunEnd? StageOver()
    {
        if (!m_Screen.ResultShown || m_ResultTaken)
        {
            return null;
        }

        m_ResultTaken = true;
        m_Progress.StageStarted();
        var won = m_LastWon;
        var level = m_Screen.Level;
        var boxesLeft = BoardView.CountBoxes(m_Screen.Boxes);
        LossCause? cause = won ? null : m_Threat.LostTo(boxesLeft);
        m_Stages.Add(new StageResult(level, won, m_Turns, m_BoxesOpened, m_BoxesAtStart - boxesLeft, won ? m_Screen.Player.Hp : 0, m_Revived, cause));
        if (!won)
        {
            return RunEnd.Lost;
        }

        if (level >= m_Options.MaxLevel)
        {
            return RunEnd.LevelCap;
        }

        TakeBonus();
        m_StageStarting = true;
        m_Turns = 0;
        m_BoxesOpened = 0;
        m_Revived = false;
        return null;
    }

    /// <summary>The bonus by advert whenever one is offered; by gold only when a coin for a revival stays.</summary>
    private void TakeBonus()
    {
        if (m_Screen.WatchShown && m_Screen.OffersAdvert)
        {
            m_Advert = true;
            m_Screen.Click(m_Screen.Watch);
        }
        else if (m_Screen.WatchShown && m_Screen.GoldLeft >= GoldForBonus)
        {
            m_Screen.Click(m_Screen.Watch);
        }
        else
        {
            m_Screen.Click(m_Screen.NextStage);
        }
    }
}
