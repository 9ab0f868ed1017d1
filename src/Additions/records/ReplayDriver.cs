using System.Globalization;
using BoxDuel.Engine;
using CharacterModule;

namespace RecordsModule;

/// <summary>
/// Plays a run's record on a battle composed after it was made: each input as soon as the game takes it once as
/// many lines are queued as when it was made (paced, also not before its recorded time), and every stage's beginning
/// and end checked against the record as the battle tells them. Every input the game would take at once is made
/// at once, in order, as the player made them between two frames. The first difference stops it, saying where.
/// </summary>
public sealed class ReplayDriver : IDisposable
{
    private readonly RunRecord m_Record;
    private readonly bool m_Paced;
    private readonly List<IDisposable> m_Subscriptions = [];
    private readonly LineHash m_Hash = new();
    private IBattle? m_Battle;
    private BattleControls? m_Controls;
    private int m_Next;
    private int m_Line;
    private double m_TimeBase;
    private bool m_AwaitingStage = true;

    /// <summary>Listens to the current engine from now on; the battle is composed afterwards.</summary>
    public ReplayDriver(RunRecord record, bool paced)
    {
        m_Record = record;
        m_Paced = paced;
        var signals = EngineContext.Current.Signals;
        m_Subscriptions.Add(signals.Subscribe<BattleComposing>(_ => m_TimeBase = EngineContext.Current.Clock.Now));
        m_Subscriptions.Add(signals.Subscribe<BattleStarted>(OnStarted));
        m_Subscriptions.Add(signals.Subscribe<LineQueued>(OnLine));
        m_Subscriptions.Add(signals.Subscribe<StageEnded>(OnStageEnded));
    }

    /// <summary>Where the replay went another way than the record, if it did.</summary>
    public string? Divergence { get; private set; }

    /// <summary>Every entry of the record has been played and found as recorded, or the replay went another way.</summary>
    public bool Finished => Divergence != null || m_Next >= m_Record.Entries.Count;

    /// <summary>The entries played and found as recorded so far.</summary>
    public int Played => m_Next;

    /// <summary>Game seconds since the battle was composed, on the record's count.</summary>
    public double Time => EngineContext.Current.Clock.Now - m_TimeBase;

    /// <summary>The next entry is an input the game would take now, whatever its time.</summary>
    public bool NextCanBeMade => Divergence == null && NextInput() is { } input && input.Line == m_Line && m_Controls?.CanTake(input.Kind) == true;

    /// <summary>The game time the next input was made at, if an input is next.</summary>
    public double? NextTime => NextInput()?.Time;

    public void Dispose()
    {
        foreach (var s in m_Subscriptions)
        {
            s.Dispose();
        }
    }

    /// <summary>
    /// Makes the next input if the game takes it now; whether it did. Paced, an input waits for its recorded time,
    /// but only while the game waits on the player alone: were a routine of the game due, it would move on first.
    /// </summary>
    public bool Step(bool ignorePace = false)
    {
        CloseGivenUp();
        if (!NextCanBeMade
            || (m_Paced && !ignorePace && Time + 1e-6 < NextInput()!.Time && EngineContext.Current.Routines.NextDue() == null))
        {
            return false;
        }

        var input = NextInput()!;
        m_Next++;
        m_Controls!.Perform(input.Kind);
        return true;
    }

    /// <summary>The game waits for nothing and will not take the next input: the replay cannot go on.</summary>
    public void Stuck()
    {
        if (!Finished)
        {
            Diverge(NextInput() is { } input
                ? $"the game never took input {m_Next + 1} ({ReplayText.Name(input.Kind)} at line {input.Line}); it stands at line {m_Line}"
                : $"the game never came to entry {m_Next + 1} of the record; it stands at line {m_Line}");
        }
    }

    private InputMade? NextInput() => m_Next < m_Record.Entries.Count ? m_Record.Entries[m_Next] as InputMade : null;

    private void OnStarted(BattleStarted started)
    {
        m_Battle = started.Battle;
        m_Controls = BattleControls.Find(started.Battle);
        if (m_Controls == null)
        {
            Diverge("the battle screen lacks a part the replay plays through");
        }
    }

    private void OnLine(LineQueued queued)
    {
        m_Line = queued.Line.Number;
        m_Hash.Add(queued.Line.Text);
        if (Finished)
        {
            return;
        }

        if (NextInput() is { } input && input.Line < m_Line)
        {
            Diverge($"line {m_Line} came before input {m_Next + 1} ({ReplayText.Name(input.Kind)}), made at line {input.Line}");
            return;
        }

        if (m_AwaitingStage && queued.Line.About is TurnStarted { Side: CharacterType.Player })
        {
            m_AwaitingStage = false;
            var begun = new StageBegun(m_Battle?.StageLevel ?? 1, m_Line, EngineContext.Current.Random.Draws);
            Expect(begun, $"stage {begun.Level} began at line {begun.Line} after {begun.Draws} draws");
        }

        CloseGivenUp();
    }

    private void OnStageEnded(StageEnded ended)
    {
        if (Finished)
        {
            return;
        }

        m_AwaitingStage = true;
        var closed = new StageClosed(ended.Level, ended.Won ? StageOutcome.Won : StageOutcome.Lost, m_Line, m_Hash.Value);
        Expect(closed, $"stage {closed.Level} was {ReplayText.Name(closed.Outcome)} at line {closed.Lines}");
    }

    /// <summary>A stage given up ends the record where its lines did: once they are all queued, as recorded.</summary>
    private void CloseGivenUp()
    {
        if (!Finished && m_Record.Entries[m_Next] is StageClosed { Outcome: StageOutcome.GaveUp } given && given.Lines <= m_Line)
        {
            Expect(given with { Lines = m_Line, Hash = m_Hash.Value }, $"stage {given.Level} stood at line {m_Line} when it was given up");
        }
    }

    private void Expect(ReplayEntry found, string what)
    {
        var wanted = m_Record.Entries[m_Next];
        if (found == wanted)
        {
            m_Next++;
            return;
        }

        Diverge(wanted switch
        {
            StageClosed c when found is StageClosed f && f.Lines == c.Lines && f.Outcome == c.Outcome =>
                $"{what}, but its lines are not the recorded ones",
            StageClosed c => $"{what}; the record has it {ReplayText.Name(c.Outcome)} at line {c.Lines}",
            StageBegun b => $"{what}; the record has stage {b.Level} begin at line {b.Line} after {b.Draws} draws",
            InputMade i => $"{what} before input {m_Next + 1} ({ReplayText.Name(i.Kind)} at line {i.Line})",
            _ => what,
        });
    }

    private void Diverge(string why) => Divergence ??= string.Create(CultureInfo.InvariantCulture, $"{why} (entry {m_Next + 1})");
}
