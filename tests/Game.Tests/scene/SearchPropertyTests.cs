using CsCheck;
using SceneModule;

namespace BoxDuel.Game.Tests;

/// <summary>
/// The rival's board searches on random boards: they always end, always with a cell the rival can step on, and with
/// the very cell the literal walk of the design gives on the boards where that walk ends.
/// </summary>
public class SearchPropertyTests : GameTest
{
    // The search reads the player's point once per ring of boxes and once per step of the walk back.
    private const int ReadBound = 49 + 49;

    private static readonly Gen<(int[] Cells, int Searcher, int Player)> Boards =
        Gen.Select(Gen.Int[0, 2].Array[49], Gen.Int[1, 49], Gen.Int[1, 49])
            .Where(b => b.Item2 != b.Item3)
            .Select(b => (b.Item1, b.Item2, b.Item3));

    [Fact]
    public void TheRivalsStepIsAnEmptyNeighbourOfItsCellOrNothingWithinABoundedSearch()
    {
        var stage = new StageOnly();
        var compared = 0;
        Boards.Sample(
            board =>
            {
                var searcher = Lay(stage, board);
                stage.Mediator.PlayerPointBudget = stage.Mediator.PlayerPointReads + ReadBound;
                var cell = stage.Scene.GetNearlyEmptyNode(searcher);

                var anyBox = stage.Scene.Nodes.Values.Any(n => n.NodeType == NodeType.Box);
                var anyEmptyNeighbour = searcher.m_ParentNodes.Values.Any(n => n.NodeType == NodeType.Empty);
                if (cell == null)
                {
                    Assert.False(anyBox && anyEmptyNeighbour);
                }
                else
                {
                    Assert.Equal(NodeType.Empty, cell.NodeType);
                    Assert.True(searcher.IsInParent(cell));
                }

                // The nearest box is drawn at random among equals: the step is the walk back from one of them.
                var player = stage.Mediator.PlayerPoint;
                var boxes = ReferenceWalk.NearestBoxes(stage.Scene.Nodes.OrderBy(n => n.Key).Select(n => n.Value), searcher, player);
                var walks = boxes.Select(b => ReferenceWalk.WalkBack(b, searcher, player)).ToList();
                if (boxes.Count > 0 && walks.All(w => w != null))
                {
                    compared++;
                    Assert.Contains(cell, walks);
                }
            },
            iter: 2000,
            threads: 1);
        Assert.True(compared > 0, "no board on which the literal walk ends");
    }

    [Fact]
    public void AWalkStepIsAnEmptyNeighbourOfItsCellOrOfTheSearcherOrNothing()
    {
        var stage = new StageOnly();
        var compared = 0;
        Boards.Select(Gen.Int[1, 49]).Sample(
            sample =>
            {
                var (board, from) = sample;
                var searcher = Lay(stage, board);
                var t = stage.Scene.Nodes[from];
                var step = t.GetNearlyBoxNode(searcher, stage.Mediator.PlayerPoint, []);
                if (step == null)
                {
                    Assert.DoesNotContain(searcher.m_ParentNodes.Values, n => n.NodeType == NodeType.Empty);
                }
                else
                {
                    Assert.Equal(NodeType.Empty, step.NodeType);
                    Assert.True(t.IsInParent(step) || searcher.IsInParent(step));
                }

                if (ReferenceWalk.Step(t, searcher, stage.Mediator.PlayerPoint) is { } expected)
                {
                    compared++;
                    Assert.Same(expected, step);
                }
            },
            iter: 2000,
            threads: 1);
        Assert.True(compared > 0, "no board on which the literal step ends");
    }

    private static Node Lay(StageOnly stage, (int[] Cells, int Searcher, int Player) board)
    {
        var rows = new string[7];
        for (var r = 0; r < 7; r++)
        {
            var row = new char[7];
            for (var c = 0; c < 7; c++)
            {
                var id = (7 * r) + c + 1;
                row[c] = id == board.Searcher ? 'R' : id == board.Player ? 'P' : board.Cells[id - 1] == 0 ? 'B' : '.';
            }

            rows[r] = new string(row);
        }

        return stage.Arrange(rows);
    }
}
