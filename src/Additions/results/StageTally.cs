using BoxDuel.Engine;
using CharacterModule;

namespace ResultsModule;

/// <summary>
/// Counts a stage as it is played, from what the battle tells: the player's turns, the boxes each side opened, and
/// what last threatened the player, which tells what took the last hit points of a lost stage.
/// </summary>
public sealed class StageTally
{
    private readonly ThreatWatch m_Threat = new();
    private IBattle? m_Battle;
    private IDisposable? m_Events;
    private IDisposable? m_ThreatEvents;
    private bool m_StageOver;

    public int Turns { get; private set; }

    public int PlayerBoxes { get; private set; }

    public int RivalBoxes { get; private set; }

    public void Watch(IBattle battle)
    {
        Forget();
        m_Battle = battle;
        m_Events = EngineContext.Current.Signals.Subscribe<BattleEvent>(OnEvent);
        m_ThreatEvents = m_Threat.Listen(EngineContext.Current.Signals);
        StartStage();

        // The first stage is built with the battle, and its first line, the player's turn, came before this.
        Turns = battle.Feed.QueuedCount > 0 ? 1 : 0;
    }

    public void Forget()
    {
        m_Events?.Dispose();
        m_Events = null;
        m_ThreatEvents?.Dispose();
        m_ThreatEvents = null;
        m_Battle = null;
    }

    /// <summary>What took the last hit points: the last threat, or the final fight when no box was left to come from.</summary>
    public LossCause LostTo => m_Threat.LostTo(BoxesLeft());

    /// <summary>Reads the lines that came up since the last frame.</summary>
    public void Look() => m_Threat.Look();

    /// <summary>The stage's result is on show: the next stage counts from nothing.</summary>
    public void EndStage() => m_StageOver = true;

    private void StartStage()
    {
        m_StageOver = false;
        Turns = 0;
        PlayerBoxes = 0;
        RivalBoxes = 0;
    }

    private int BoxesLeft() => m_Battle is { IsUp: true, Nodes.Count: > 0 } battle ? battle.BoxCount() : -1;

    private void OnEvent(BattleEvent happened)
    {
        switch (happened)
        {
            // A stage's first line is the player's turn, so the first one after a result starts the count afresh.
            case TurnStarted { Side: CharacterType.Player }:
                if (m_StageOver)
                {
                    StartStage();
                }

                Turns++;
                break;
            case BoxOpened { Side: CharacterType.Player }:
                PlayerBoxes++;
                break;
            case BoxOpened:
                RivalBoxes++;
                break;
        }
    }
}
