using System.Globalization;

namespace BoxDuel.App.Simulation;

/// <summary>
/// Whether a run still gets somewhere: a turn passes, a box opens or a hit point changes. Lines in the feed do not
/// count, since an endless fight or a side with endless action points writes them for ever. A run that gets
/// nowhere for <see cref="StallSeconds"/> of game time has stalled, and so has a stage that takes more than
/// <see cref="MostStageTurns"/> turns (two sides that cannot hurt each other pass turns for ever) or
/// <see cref="MostStageSteps"/> steps: so no run lasts for ever, whatever the tables hold.
/// </summary>
internal sealed class ProgressWatch
{
    public const double StallSeconds = 120;

    // A stage of the shipped tables takes at most about 40 turns of both sides and 700 steps.
    public const int MostStageTurns = 500;
    public const int MostStageSteps = 20_000;

    private readonly BattleScreen m_Screen;
    private (int Turns, int Boxes, string PlayerHp, string RivalHp) m_Seen;
    private double m_SeenAt;
    private int m_Turns;
    private int m_StageTurns;
    private int m_StageSteps;

    public ProgressWatch(BattleScreen screen, double now)
    {
        m_Screen = screen;
        m_Seen = Look();
        m_SeenAt = now;
    }

    public void TurnPassed()
    {
        m_Turns++;
        m_StageTurns++;
    }

    public void StageStarted()
    {
        m_StageTurns = 0;
        m_StageSteps = 0;
    }

    /// <summary>Counts a step of the run; why it has stalled, or none while it gets somewhere.</summary>
    public string? Step(double now)
    {
        if (++m_StageSteps > MostStageSteps)
        {
            return string.Create(CultureInfo.InvariantCulture, $"the stage took more than {MostStageSteps} steps");
        }

        if (m_StageTurns > MostStageTurns)
        {
            return string.Create(CultureInfo.InvariantCulture, $"the stage took more than {MostStageTurns} turns");
        }

        if (now - m_SeenAt <= StallSeconds)
        {
            return null;
        }

        var seen = Look();
        if (seen == m_Seen)
        {
            return string.Create(
                CultureInfo.InvariantCulture,
                $"no turn passed, no box opened and no hit point changed for {StallSeconds:0} s of game time");
        }

        m_Seen = seen;
        m_SeenAt = now;
        return null;
    }

    private (int, int, string, string) Look() =>
        (m_Turns, BoardView.CountBoxes(m_Screen.Boxes), m_Screen.Player.HpText, m_Screen.Rival.HpText);
}
