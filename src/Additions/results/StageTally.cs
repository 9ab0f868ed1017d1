using BoxDuel.Engine;
using CharacterModule;
using OperateModule;
using SceneModule;

namespace ResultsModule;

/// <summary>
/// Counts a stage as it is played, from the feed's lines and the board: the player's turns, the boxes each side
/// opened, and what last threatened the player, which tells what took the last hit points of a lost stage.
/// </summary>
public sealed class StageTally
{
    /// <summary>The feed lines that start the player's turn, begin the rival's, and start the final fight.</summary>
    public const string PLAYER_TURN = "轮到你了";
    public const string RIVAL_TURN = "轮到";
    public const string FINAL_FIGHT = "当前没有可以开的箱子了，直接进行战斗";

    private Restart? m_Mediator;
    private CardLines? m_Cards;
    private int m_Boxes = -1;
    private int m_Lines = -1;
    private bool m_StageOver;

    public int Turns { get; private set; }

    public int PlayerBoxes { get; private set; }

    public int RivalBoxes { get; private set; }

    public LossCause Threat { get; private set; } = LossCause.Rival;

    public void Watch(Restart mediator)
    {
        Forget();
        m_Mediator = mediator;
        m_Cards = new CardLines();
        mediator.MessageAdded += OnLine;
        StartStage();

        // The first stage is built with the battle, and its first line, the player's turn, came before this.
        Turns = mediator.MessageCount > 0 ? 1 : 0;
    }

    public void Forget()
    {
        if (m_Mediator != null)
        {
            m_Mediator.MessageAdded -= OnLine;
        }

        m_Mediator = null;
    }

    /// <summary>
    /// Counts the boxes gone since the last frame for the side on turn: a box goes in that side's own step, which
    /// always writes a line, so the board is looked at only after new lines.
    /// </summary>
    public void Update()
    {
        var lines = m_Mediator?.MessageCount ?? 0;
        if (lines == m_Lines)
        {
            return;
        }

        m_Lines = lines;
        var boxes = BoxesLeft();
        if (boxes < 0)
        {
            return;
        }

        if (m_Boxes > boxes)
        {
            if (OperateManager.IsPlayerRound)
            {
                PlayerBoxes += m_Boxes - boxes;
            }
            else
            {
                RivalBoxes += m_Boxes - boxes;
            }
        }

        m_Boxes = boxes;
    }

    /// <summary>What took the last hit points: the last threat, or the final fight when no box was left to come from.</summary>
    public LossCause LostTo => Lost(Threat, BoxesLeft());

    /// <summary>What took the last hit points, from the last threat and the boxes left on the board.</summary>
    public static LossCause Lost(LossCause threat, int boxesLeft) => threat == LossCause.Rival && boxesLeft == 0 ? LossCause.Final : threat;

    /// <summary>The stage's result is on show: the next stage counts from nothing.</summary>
    public void EndStage() => m_StageOver = true;

    private void StartStage()
    {
        m_StageOver = false;
        Turns = 0;
        PlayerBoxes = 0;
        RivalBoxes = 0;
        Threat = LossCause.Rival;
        m_Boxes = -1;
        m_Lines = -1;
    }

    private int BoxesLeft()
    {
        if (m_Mediator?.Stage is not SceneManager stage || stage.Nodes.Count == 0)
        {
            return -1;
        }

        return stage.BoxCount();
    }

    private void OnLine(string line)
    {
        if (line == PLAYER_TURN)
        {
            // A stage's first line is the player's turn, so the first one after a result starts the count afresh.
            if (m_StageOver)
            {
                StartStage();
            }

            Turns++;
            Threat = LossCause.Rival;
        }
        else if (line.StartsWith(RIVAL_TURN, StringComparison.Ordinal))
        {
            Threat = LossCause.Rival;
        }
        else if (line == FINAL_FIGHT)
        {
            Threat = LossCause.Final;
        }
        else if (OperateManager.IsPlayerRound && m_Cards?.HarmOf(line) is { } harm)
        {
            Threat = harm;
        }
    }
}
