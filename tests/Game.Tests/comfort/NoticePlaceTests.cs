/*
 * Shows a notice during a battle and compares its rectangle with that of every visible sprite.
 * Sprites live in world space and the notice on the canvas, so sprites are converted to canvas
 * units before the overlap is measured.
 */
using System.Numerics;
using BoxDuel.Engine;
using BoxDuel.Testing;

namespace BoxDuel.Game.Tests.comfort;

/// <summary>Where the notices stand: in the battle clear of the board, so a notice (a failed advert's) hides no cell.</summary>
public sealed class NoticePlaceTests
{
    [Fact]
    public void InTheBattleTheNoticeCoversNoPartOfTheBoard()
    {
        using var game = new ComfortGame(battle: true);
        Assert.True(game.AwaitTurn());
        game.Comfort.Notice.Show(AdditionText.Set.Get("comfort.nobonus"));
        game.Host.Frame(0);

        var notice = UiLayout.RectOf(game.Context.Scene.FindPath(ComfortGame.LAYER + "/notice")!.Transform);
        var view = Camera.Main!.View;
        var sprites = new List<UiRect>();
        game.Context.Scene.Visit((obj, _) =>
        {
            if (obj.ActiveInHierarchy && obj.GetComponent<SpriteRenderer>() is { Sprite: not null } sprite)
            {
                var t = sprite.Transform;
                // A mirrored sprite has a negative scale, which would give a negative size without
                // Abs.
                var size = sprite.Size * new Vector2(Math.Abs(t.LossyScale.X), Math.Abs(t.LossyScale.Y)) * view.UnitsPerWorld;
                var centre = view.ToCanvas(new Vector2(t.Position.X, t.Position.Y));
                sprites.Add(new UiRect(centre.X - (size.X / 2), centre.Y - (size.Y / 2), size.X, size.Y));
            }
        });

        // Assert.All passes on an empty list, so this keeps the test from succeeding with nothing
        // compared.
        Assert.NotEmpty(sprites);
        // The overlap area is tested, so rectangles that merely share an edge pass.
        Assert.All(sprites, s => Assert.Equal(0, notice.Intersect(s).Width * notice.Intersect(s).Height));
    }
}
