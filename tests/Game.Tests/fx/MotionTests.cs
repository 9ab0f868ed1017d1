/*
 * Checks the movement that is drawn on top of the game's own positions. A figure's object jumps to
 * its new cell at once, while its child named body glides after it; Glides samples that child
 * halfway and at the end. Further tests measure each listed figure template against the cell size
 * and sample the selection ring's scale over time.
 */
using System.Numerics;
using BoxDuel.Engine;
using SceneModule;

namespace BoxDuel.Game.Tests.fx;

public class MotionTests : GameTest
{
    private const float Cell = SceneConst.SPLIT_DISTANCE;

    [Fact]
    public void AFigureIsOnItsNewCellAtOnceWhileItsDrawingGlidesThereInAFifthOfASecondForBothSides()
    {
        // Two points pay for exactly one move, so the turn passes to the rival without a further
        // command.
        var fx = FxBattle.Played(Host, Battle.Tables(Records.Hero(strength: 2)));
        var battle = fx.Battle;
        battle.Arrange(
            "....R..",
            ".......",
            "B......",
            ".......",
            ".......",
            ".......",
            "P......");
        battle.PlayerTurnIdle();
        var hero = battle.Player.Figure!;
        // World positions are read, not local ones: the parent jumps at once, and only in world
        // space does the body seem to stay behind and catch up.
        var from = hero.Child("body").Transform.Position;

        battle.Select(SceneModule.JoyStickMoveType.Right);
        battle.Click("control/move");

        // The player starts in column 0 of the last string, which is row 6, so a step to the right
        // ends in column 1 of that row. A figure stands half a unit above its node's position.
        Assert.Equal(battle.Cell(1, 6).Positon + new Vector3(0, 0.5f, 0), hero.Transform.LocalPosition);
        Glides(fx, hero, from, from + new Vector3(Cell, 0, 0));

        // Out of points, the turn passes; the rival walks toward the box.
        var rival = battle.Boss.Figure!;
        var stood = rival.Transform.LocalPosition;
        var rivalFrom = rival.Child("body").Transform.Position;
        // The loop stops in the frame in which the rival's object has jumped, which is the moment
        // Glides needs as its starting point.
        Assert.True(battle.RunUntil(() => rival.Transform.LocalPosition != stood), "the rival walks");
        var step = rival.Transform.LocalPosition - stood;
        Glides(fx, rival, rivalFrom, rivalFrom + step);
    }

    /// <summary>
    /// Must be called in the frame of the jump, while the body is still drawn at the old place.
    /// About 0.1 of the 0.2 seconds later the body should be near the middle, with a wide range of
    /// 0.2 to 0.8 so that easing is allowed. After some 0.21 seconds in total it must have arrived.
    /// </summary>
    private static void Glides(FxBattle fx, GameObject figure, Vector3 from, Vector3 to)
    {
        var body = figure.Child("body").Transform;
        Assert.Equal(from.X, body.Position.X, 3);
        Assert.Equal(from.Y, body.Position.Y, 3);
        fx.Host.Frame(0.1);
        fx.Host.Frame(0.001);
        var midway = Vector3.Distance(body.Position, from) / Vector3.Distance(to, from);
        Assert.InRange(midway, 0.2f, 0.8f);
        fx.Host.Frame(0.11);
        fx.Host.Frame(0.001);
        Assert.Equal(to.X, body.Position.X, 3);
        Assert.Equal(to.Y, body.Position.Y, 3);
    }

    [Theory]
    [InlineData("Prefab/character/hero1", 1f)]
    [InlineData("Prefab/character/hero2", 1f)]
    [InlineData("Prefab/character/hero3", 1f)]
    [InlineData("Prefab/character/boss1", -1.5f)]
    [InlineData("Prefab/character/boss2", -1.5f)]
    [InlineData("Prefab/character/boss3", -1.5f)]
    [InlineData("Prefab/character/boss4", -1.5f)]
    public void EveryFigureDrawnAtItsScaleStandsInsideItsCell(string template, float scaleX)
    {
        var figure = GameObject.Instantiate(Context.Resources.LoadTemplate(template));
        figure.Transform.LocalScale = new Vector3(scaleX, Math.Abs(scaleX), Math.Abs(scaleX));
        figure.Transform.LocalPosition = new Vector3(0, 0.5f, 0);

        var body = figure.Child("body");
        // The boss templates are given a scale of -1.5, which mirrors them along X. The absolute
        // value keeps the width positive, or the left and right edges would change places.
        var size = body.Require<SpriteRenderer>().Size * new Vector2(Math.Abs(body.Transform.LossyScale.X), body.Transform.LossyScale.Y);
        var centre = body.Transform.Position;

        // Each edge must lie between the cell's border and its centre line, so the drawing both
        // fits the cell and covers its middle.
        Assert.InRange(centre.X - (size.X / 2), -Cell / 2, 0);
        Assert.InRange(centre.X + (size.X / 2), 0, Cell / 2);
        Assert.InRange(centre.Y - (size.Y / 2), -Cell / 2, 0);
        Assert.InRange(centre.Y + (size.Y / 2), 0, Cell / 2);
        Assert.True(size.Y > Cell * 0.85f, $"{template} is {size.Y} tall, too small for its cell");
    }

    [Fact]
    public void TheSelectionRingBreathesGentlyWhereTheGamePutsIt()
    {
        var fx = FxBattle.Played(Host, Battle.Tables());
        var ring = GameObject.FindByName("Stage")!.Child("box/article-scene-block").Transform;
        var sizes = new List<float>();

        // Sixty frames of 0.05 seconds sample three seconds, long enough to catch both the small
        // and the large end of the swing.
        for (var i = 0; i < 60; i++)
        {
            Host.Frame(0.05);
            sizes.Add(ring.LocalScale.X);
            Assert.Equal(SceneManager.SelectorNode!.Positon, ring.LocalPosition);
        }

        Assert.InRange(sizes.Min(), 0.95f, 0.99f);
        Assert.InRange(sizes.Max(), 1.01f, 1.05f);
        // Neighbouring samples are paired, and a jump of 0.02 or more between two frames counts as
        // jerky.
        Assert.True(sizes.Zip(sizes.Skip(1)).All(p => Math.Abs(p.First - p.Second) < 0.02f), "it swells smoothly");
    }
}
