/*
 * Plays whole stages and checks that the message bubble stays clear of the figures and the
 * selected cell. A watcher component compares rectangles in LateUpdate, with the cells converted
 * from world to canvas units, and collects a readable line for each overlap. The test installs the
 * engine with a seed and sets the camera before playing, then asserts on what the watcher
 * gathered.
 */
using BoxDuel.Engine;
using SceneModule;

namespace BoxDuel.Game.Tests.ui;

public class FeedPlacementTests : GameTest
{
    /// <summary>At the end of every frame: does the feed's bubble cover a figure's cell or the selected cell?</summary>
    private sealed class OverlapWatch : Behaviour
    {
        public List<string> Overlaps { get; } = [];

        public int Frames { get; private set; }

        /// <summary>
        /// Must be set before the first frame, because LateUpdate uses it without a null check.
        /// </summary>
        public Battle Battle { get; set; } = null!;

        protected override void LateUpdate()
        {
            var bubble = UiLayout.RectOf(Battle.Find("message/bg").Transform);
            Frames++;
            Check(bubble, "the hero's cell", Battle.Player.CharacterNode);
            Check(bubble, "the rival's cell", Battle.Boss.CharacterNode);
            Check(bubble, "the selected cell", SceneManager.SelectorNode);
        }

        private void Check(UiRect bubble, string what, Node? node)
        {
            // A missing node, such as no selected cell, has nothing to cover.
            if (node == null)
            {
                return;
            }

            var cell = CellOnCanvas(node);
            // The strict comparisons let edges touch: a bubble from 100 to 150 and a cell starting
            // at 150 do not overlap. The bubble's alpha plays no part.
            if (bubble.X < cell.X + cell.Width && cell.X < bubble.X + bubble.Width
                && bubble.Y < cell.Y + cell.Height && cell.Y < bubble.Y + bubble.Height)
            {
                Overlaps.Add($"{what} {node} under the bubble at {bubble} (line \"{Battle.Text("message/bg/Text")}\")");
            }
        }

        private static UiRect CellOnCanvas(Node node)
        {
            var box = GameObject.FindByName("Stage")!.Child("box").Transform;
            // Node positions are relative to the stage's "box" object, so its world position is
            // added before the conversion.
            var world = box.Position + node.Positon;
            var view = Camera.Main!.View;
            var centre = view.ToCanvas(new System.Numerics.Vector2(world.X, world.Y));
            // Half a cell in canvas units: a spacing of 2 at 50 units per world unit gives 50, so
            // the rectangle is 100 wide around the centre.
            var half = SceneConst.SPLIT_DISTANCE / 2 * view.UnitsPerWorld;
            return new UiRect(centre.X - half, centre.Y - half, 2 * half, 2 * half);
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    public void OverWholeStagesTheBubbleNeverCoversAFigureOrTheSelectedCell(int seed)
    {
        InstallEngine(seed);
        var battle = Battle.ThroughRoot(Host);
        var camera = Camera.Main!;
        // ToCanvas depends on the camera's place and size, so the entrance scene's values are
        // applied before any stage is played.
        camera.Transform.LocalPosition = EntranceScene.CAMERA_POSITION;
        camera.OrthographicSize = EntranceScene.CAMERA_SIZE;
        var watch = new GameObject("watch").AddComponent<OverlapWatch>();
        watch.Battle = battle;
        Assert.True(battle.PlayStages(3));
        // An empty overlap list would also come from a watcher that hardly ran, so the frame count
        // is checked first.
        Assert.True(watch.Frames > 1000, $"only {watch.Frames} frames were watched");
        Assert.Empty(watch.Overlaps);
    }
}
