using ResultsModule;

namespace BoxDuel.App.Simulation;

/// <summary>The sums of the stages played at one level so far, from which the level's shares and means are taken.</summary>
internal sealed class LevelTally
{
    public int Reached { get; private set; }

    public int Won { get; private set; }

    public long Turns { get; private set; }

    public long BoxesOpened { get; private set; }

    public long AllBoxesOpened { get; private set; }

    /// <summary>The hit points left, summed over the won stages.</summary>
    public long HpLeftWhenWon { get; private set; }

    public int Revived { get; private set; }

    public int LostToMonster { get; private set; }

    public int LostToTrap { get; private set; }

    public int LostToRival { get; private set; }

    public int LostInFinal { get; private set; }

    public void Add(StageResult stage)
    {
        Reached++;
        Turns += stage.Turns;
        BoxesOpened += stage.BoxesOpened;
        AllBoxesOpened += stage.AllBoxesOpened;
        Revived += stage.Revived ? 1 : 0;
        if (stage.Won)
        {
            Won++;
            HpLeftWhenWon += stage.HpLeft;
        }

        switch (stage.LostTo)
        {
            case LossCause.Monster:
                LostToMonster++;
                break;
            case LossCause.Trap:
                LostToTrap++;
                break;
            case LossCause.Rival:
                LostToRival++;
                break;
            case LossCause.Final:
                LostInFinal++;
                break;
        }
    }
}
