using BoxDuel.Engine;
using CharacterModule;

namespace ResultsModule;

/// <summary>
/// What last threatened the hero, and so what took its last hit points when a stage is lost: the one rule of the
/// result summary and the simulator. It reads the lines in the order they come up, as a player does, and hears
/// each attack as it is made. A line that came up in the step that ended the stage is never read: the result
/// covered it at once (the turn that the last drain handed on, before the result took the screen).
/// </summary>
public sealed class ThreatWatch
{
    private readonly List<BattleEvent?> m_Unread = [];

    public LossCause Threat { get; private set; } = LossCause.Rival;

    /// <summary>Hears the battle on <paramref name="signals"/> until the returned subscription is disposed.</summary>
    public IDisposable Listen(SignalHub signals) => new Subscriptions(
        signals.Subscribe<LineShown>(s => m_Unread.Add(s.Line.About)),
        signals.Subscribe<Attacked>(_ => OnAttacked()),
        signals.Subscribe<StageEnded>(_ => m_Unread.Clear()));

    /// <summary>What took the last hit points: the last threat, or the final fight when no box was left to come from.</summary>
    public LossCause LostTo(int boxesLeft) => Threat == LossCause.Rival && boxesLeft == 0 ? LossCause.Final : Threat;

    /// <summary>Takes in the lines that came up since the last look, in order.</summary>
    public void Look()
    {
        foreach (var about in m_Unread)
        {
            Read(about);
        }

        m_Unread.Clear();
    }

    private void Read(BattleEvent? about)
    {
        switch (about)
        {
            case TurnStarted:
                Threat = LossCause.Rival;
                break;
            case FinalFightStarted:
                Threat = LossCause.Final;
                break;
            case CardRevealed { Side: CharacterType.Player, Harm: not CardHarm.None } card:
                Threat = card.Harm == CardHarm.Monster ? LossCause.Monster : LossCause.Trap;
                break;
        }
    }

    // Whoever attacks, the blows that follow are the rival's: what the hero met before is behind it.
    private void OnAttacked()
    {
        Look();
        Threat = LossCause.Rival;
    }

    private sealed class Subscriptions(params IDisposable[] all) : IDisposable
    {
        public void Dispose()
        {
            foreach (var one in all)
            {
                one.Dispose();
            }
        }
    }
}
