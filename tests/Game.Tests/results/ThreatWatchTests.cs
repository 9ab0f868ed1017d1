using CharacterModule;
using ResultsModule;
using SceneModule;

namespace BoxDuel.Game.Tests.results;

/// <summary>What took the last hit points, from the lines as they come up and the attacks as they are made.</summary>
public class ThreatWatchTests : GameTest
{
    // One step a character: M a monster out of the hero's box, T a trap out of it, r a monster out of the rival's
    // box, t a turn, F the final fight, A an attack (whoever makes it), | a look, E the stage's end.
    [Theory]
    [InlineData("M|", 5, LossCause.Monster)]
    [InlineData("T|", 5, LossCause.Trap)]
    [InlineData("M|r|", 5, LossCause.Monster)]
    [InlineData("M|A|", 5, LossCause.Rival)]
    [InlineData("MA|", 5, LossCause.Rival)]
    [InlineData("M|t|", 5, LossCause.Rival)]
    [InlineData("F|", 5, LossCause.Final)]
    [InlineData("M|A|", 0, LossCause.Final)]
    [InlineData("M|tE|", 5, LossCause.Monster)]
    public void TheLastThreatReadSaysWhatTookTheLastHitPoints(string steps, int boxesLeft, LossCause expected)
    {
        var watch = new ThreatWatch();
        var signals = Context.Signals;
        using var listening = watch.Listen(signals);
        var number = 0;
        foreach (var step in steps)
        {
            BattleEvent? about = step switch
            {
                'M' => new CardRevealed(CharacterType.Player, 1, CardType.Monster, CardHarm.Monster),
                'T' => new CardRevealed(CharacterType.Player, 2, CardType.Buff, CardHarm.Trap),
                'r' => new CardRevealed(CharacterType.Boss, 1, CardType.Monster, CardHarm.Monster),
                't' => new TurnStarted(CharacterType.Boss),
                'F' => new FinalFightStarted(),
                _ => null,
            };
            if (about != null)
            {
                signals.Publish(new LineShown(new FeedLine(++number, "", about)));
            }
            else if (step == 'A')
            {
                signals.Publish(new Attacked(CharacterType.Player));
            }
            else if (step == 'E')
            {
                signals.Publish(new StageEnded(1, false));
            }
            else
            {
                watch.Look();
            }
        }

        Assert.Equal(expected, watch.LostTo(boxesLeft));
    }
}
