using BoxDuel.Engine;
using CharacterModule;
using DataModule;
using ResultsModule;

namespace RecordsModule;

/// <summary>
/// Records every run of the current engine's battles from what they tell: where the run started from, each stage's
/// beginning and end, and every input the game acted on, with its game time and the lines queued by then. A run
/// starts with the battle, and again with a stage 1 entered after a loss without a bonus, which begins exactly as a
/// new battle's first stage does; so each record replays on a battle of its own.
/// </summary>
public sealed class RunRecorder
{
    private readonly string m_Version;
    private readonly List<IDisposable> m_Subscriptions = [];
    private readonly StageTally m_Tally = new();
    private IBattle? m_Battle;
    private BattleControls? m_Controls;
    private LineHash m_Hash = new();
    private int m_Line;
    private int m_LineBase;
    private double m_TimeBase;
    private bool m_AwaitingStage;

    public RunRecorder(string version)
    {
        m_Version = version;
        var signals = EngineContext.Current.Signals;
        m_Subscriptions.Add(signals.Subscribe<BattleComposing>(_ => Begin()));
        m_Subscriptions.Add(signals.Subscribe<BattleStarted>(s => OnStarted(s.Battle)));
        m_Subscriptions.Add(signals.Subscribe<LineQueued>(OnLine));
        m_Subscriptions.Add(signals.Subscribe<ButtonClicked>(s => OnButton(s.Button)));
        m_Subscriptions.Add(signals.Subscribe<StickPushed>(OnStick));
        m_Subscriptions.Add(signals.Subscribe<StageEnded>(OnStageEnded));
        m_Subscriptions.Add(signals.Subscribe<BattleEnded>(s => OnEnded(s.Battle)));
    }

    /// <summary>The run being recorded, if a battle is on.</summary>
    public RunRecord? Current { get; private set; }

    /// <summary>Counts every entry recorded, so a writer can tell a record that changed.</summary>
    public int Changes { get; private set; }

    /// <summary>The controls of the battle on, once it is up.</summary>
    public BattleControls? Controls => m_Controls;

    /// <summary>A stage was recorded to its end: the run up to it, its end, and the figures the records keep.</summary>
    public event Action<RunRecord, StageFigures>? StageRecorded;

    /// <summary>The battle was left (its stage on, if any, given up): nothing of its run is to be carried on.</summary>
    public event Action<RunRecord>? Left;

    /// <summary>Records as ever but tells nothing: a kept run is being played again, whose stages are recorded already.</summary>
    public bool Muted { get; set; }

    /// <summary>The run as it would stand given up now: what a player who quits now carries on later, or gives up.</summary>
    public RunRecord? AsGivenUpNow()
    {
        if (Current is not { } record || !record.StageOpen)
        {
            return Current;
        }

        var given = record.Prefix(record.Entries.Count);
        given.Add(new StageClosed(record.LastBegun!.Level, StageOutcome.GaveUp, Math.Max(1, Line), m_Hash.Value));
        return given;
    }

    /// <summary>Stops recording.</summary>
    public void Stop()
    {
        foreach (var s in m_Subscriptions)
        {
            s.Dispose();
        }

        m_Tally.Forget();
    }

    /// <summary>
    /// Goes on with <paramref name="kept"/> in place of the run just recorded anew from its inputs, its entries
    /// being the same: the times stay the kept ones, and those to come follow on from the last of them.
    /// </summary>
    public bool Adopt(RunRecord kept)
    {
        if (Current == null || !SameEntries(Current, kept))
        {
            return false;
        }

        var last = kept.Entries.OfType<InputMade>().LastOrDefault()?.Time ?? 0;
        m_TimeBase = EngineContext.Current.Clock.Now - last;
        Current = kept;
        Changes++;
        return true;
    }

    /// <summary>The entries alike but for the inputs' times, which a replay made as fast as the game took them.</summary>
    public static bool SameEntries(RunRecord a, RunRecord b) =>
        a.Entries.Count == b.Entries.Count
        && a.Entries.Zip(b.Entries).All(p => p is (InputMade x, InputMade y) ? x with { Time = 0 } == y with { Time = 0 } : p.First == p.Second);

    // To the millisecond, as the file keeps it.
    private double Now => Math.Round(EngineContext.Current.Clock.Now - m_TimeBase, 3);

    private void Begin()
    {
        m_Battle = null;
        m_Controls = null;
        StartRun(0);
    }

    /// <summary>A new record from the engine's state now: the lines queued so far are the new run's line 0.</summary>
    private void StartRun(int lineBase)
    {
        var context = EngineContext.Current;
        Current = new RunRecord(new ReplayHeader
        {
            Version = m_Version,
            Tables = TableHash.Of(context.Resources),
            Adverts = AdvertModes.Of(context.Ads),
            Seed = context.Random.Seed,
            Draws = context.Random.Draws,
            Hero = PlayerPrefs.GetInt(PlayerPrefsKeys.PLAYERID),
            Gold = PlayerPrefs.GetInt(PlayerPrefsKeys.GOLDCOIN),
            AdvertsWatched = PlayerPrefs.GetInt(PlayerPrefsKeys.WATCHADTIMES),
            Guide = PlayerPrefs.GetInt(PlayerPrefsKeys.GUIDE),
            Background = PlayerPrefs.GetInt(PlayerPrefsKeys.GAMEBG),
        });
        m_Hash = new LineHash();
        m_LineBase = lineBase;
        m_Line = lineBase;
        m_TimeBase = context.Clock.Now;
        m_AwaitingStage = true;
        Changes++;
    }

    private void OnStarted(IBattle battle)
    {
        m_Battle = battle;
        m_Controls = BattleControls.Find(battle);
        m_Tally.Watch(battle);
        if (m_Controls == null)
        {
            Log.Warning("the battle screen lacks a part the records play through: this battle is not recorded");
            Current = null;
        }
    }

    private void OnLine(LineQueued queued)
    {
        m_Line = queued.Line.Number;
        if (Current == null)
        {
            return;
        }

        m_Hash.Add(queued.Line.Text);
        if (m_AwaitingStage && queued.Line.About is TurnStarted { Side: CharacterType.Player })
        {
            // The first stage is drawn while the battle is composed, before it can be asked its level.
            m_AwaitingStage = false;
            Add(new StageBegun(m_Battle?.StageLevel ?? 1, Line, EngineContext.Current.Random.Draws));
        }
    }

    private int Line => m_Line - m_LineBase;

    private void OnButton(GameObject button)
    {
        if (Current == null || m_Controls?.KindOf(button) is not { } kind || (BattleControls.IsCommand(kind) && m_Battle?.IsCanControl != true))
        {
            return;
        }

        if (kind == InputKind.Next && Current.LastClosed is { Outcome: StageOutcome.Lost } && !Current.StageOpen)
        {
            // Stage 1 is built afresh, without a bonus: a run of its own from here.
            StartRun(m_Line);
            return;
        }

        Add(new InputMade(Now, Line, kind));
    }

    private void OnStick(StickPushed pushed)
    {
        if (Current == null || pushed.Side != CharacterType.Player || m_Battle?.IsCanControl != true)
        {
            return;
        }

        // A drag pushes again and again the same way: each push after the first selects the same cell.
        var input = new InputMade(Now, Line, BattleControls.Of(pushed.Direction));
        if (Current.Entries.Count > 0 && Current.Entries[^1] is InputMade last && last with { Time = 0 } == input with { Time = 0 })
        {
            return;
        }

        Add(input);
    }

    private void OnStageEnded(StageEnded ended)
    {
        if (Current == null || !Current.StageOpen)
        {
            return;
        }

        var outcome = ended.Won ? StageOutcome.Won : StageOutcome.Lost;
        Close(ended.Level, outcome, ended.Won ? null : m_Tally.LostTo);
        m_Tally.EndStage();
        m_AwaitingStage = true;
    }

    private void OnEnded(IBattle battle)
    {
        if (!ReferenceEquals(battle, m_Battle) || Current == null)
        {
            return;
        }

        if (Current.StageOpen)
        {
            Close(battle.StageLevel, StageOutcome.GaveUp, null);
        }

        if (!Muted)
        {
            Left?.Invoke(Current);
        }

        Current = null;
        m_Battle = null;
        m_Controls = null;
    }

    private void Close(int level, StageOutcome outcome, LossCause? cause)
    {
        var record = Current!;
        Add(new StageClosed(level, outcome, Math.Max(1, Line), m_Hash.Value));
        var figures = new StageFigures(
            EngineContext.Current.Now(),
            record.Header.Hero,
            level,
            outcome,
            cause,
            m_Tally.Turns,
            m_Tally.PlayerBoxes);
        if (!Muted)
        {
            StageRecorded?.Invoke(record, figures);
        }
    }

    private void Add(ReplayEntry entry)
    {
        Current!.Add(entry);
        Changes++;
    }
}
