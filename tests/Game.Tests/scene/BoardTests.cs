/*
 * Checks the 7 by 7 board: where its cells stand, how they are linked to their neighbours, and
 * which cell GetNearlyBoxNode picks as the next step of a walk. Arrange lays out a board from
 * seven strings, the first being row 0, and returns the searcher's cell, marked R; P marks the
 * player. Cells are addressed as (column, row), both from 0, with rows growing downwards. The
 * order in which neighbours are filed matters throughout, because it settles ties in the searches.
 */
using SceneModule;

namespace BoxDuel.Game.Tests;

public class BoardTests : GameTest
{
    private readonly StageOnly m_Stage;

    /// <summary>
    /// xUnit constructs the class anew for each test case, so a case may rearrange cells or replace
    /// links without passing its stage on to the next.
    /// </summary>
    public BoardTests() => m_Stage = new StageOnly();

    [Theory]
    [InlineData(1, -25f, 30f)]
    [InlineData(7, 21.8f, 30f)]
    [InlineData(25, -1.6f, 6.6f)]
    [InlineData(43, -25f, -16.8f)]
    [InlineData(49, 21.8f, -16.8f)]
    public void CellsStandOnTheGridOfTheBoxContainer(int id, float x, float y)
    {
        // The expected values follow a pitch of 7.8: x is -25 + 7.8 * column and y is 30 - 7.8 *
        // row. Cell 25 is column 3, row 3, which gives -1.6 and 6.6.
        var node = m_Stage.Scene.Nodes[id];
        Assert.Equal(x, node.Positon.X, 0.0001f);
        Assert.Equal(y, node.Positon.Y, 0.0001f);
        Assert.Equal(0f, node.Positon.Z);
        Assert.Equal(id, (7 * (int)node.Point.Y) + (int)node.Point.X + 1);
    }

    [Theory]
    [InlineData(0, 6, new[] { JoyStickMoveType.Right, JoyStickMoveType.Up })]
    [InlineData(6, 0, new[] { JoyStickMoveType.Left, JoyStickMoveType.Down })]
    [InlineData(0, 3, new[] { JoyStickMoveType.Right, JoyStickMoveType.Up, JoyStickMoveType.Down })]
    [InlineData(3, 3, new[] { JoyStickMoveType.Left, JoyStickMoveType.Right, JoyStickMoveType.Up, JoyStickMoveType.Down })]
    public void NeighboursAreFiledLeftRightUpDownLeavingOutTheEdges(int column, int row, JoyStickMoveType[] order)
    {
        var node = m_Stage.Cell(column, row);
        // The keys are compared as a sequence, so the same neighbours filed in another order would
        // fail.
        Assert.Equal(order, node.m_ParentNodes.Keys);
        foreach (var (direction, neighbour) in node.m_ParentNodes)
        {
            // Links must run both ways: the neighbour filed under Right has to file this cell
            // under Left.
            Assert.Same(node, neighbour.GetNodeByType(Opposite(direction)));
        }
    }

    [Fact]
    public void TheCornerCellBottomLeftHasNoLeftNeighbour()
    {
        var corner = m_Stage.Cell(0, 6);
        Assert.Null(corner.GetNodeByType(JoyStickMoveType.Left));
        Assert.Same(m_Stage.Cell(1, 6), corner.GetNodeByType(JoyStickMoveType.Right));
    }

    [Fact]
    public void ReplacingANeighbourKeepsItsPlaceInTheOrder()
    {
        var node = m_Stage.Cell(3, 3);
        node.UpdateParentNode(JoyStickMoveType.Left, m_Stage.Cell(0, 0));
        // Only the cell behind the key may change. Were Left removed and added again, it would
        // move to the end and lose its precedence in ties.
        Assert.Equal(JoyStickMoveType.Left, node.m_ParentNodes.Keys.First());
        Assert.Same(m_Stage.Cell(0, 0), node.GetNodeByType(JoyStickMoveType.Left));
    }

    [Fact]
    public void ABoxOnTheLeftWinsOverOneBelow()
    {
        m_Stage.Arrange(
            ".......",
            ".......",
            ".......",
            "..BR...",
            "...B...",
            ".......",
            "P......");
        // Boxes at (2,3) and (3,4) both touch the searcher at (3,3), and Left is filed before
        // Down.
        Assert.Same(m_Stage.Cell(2, 3), m_Stage.Cell(3, 3).IsParentHaveBox());
    }

    [Fact]
    public void BeingANeighbourIsOrthogonalAndNeverOneself()
    {
        var centre = m_Stage.Cell(3, 3);
        Assert.True(centre.IsInParent(m_Stage.Cell(3, 2)));
        Assert.False(centre.IsInParent(centre));
        Assert.False(centre.IsInParent(m_Stage.Cell(4, 4)));
    }

    [Fact]
    public void TheWalkStepTakesTheFirstOfTwoEmptyNeighboursAtTheSameDistance()
    {
        // From (2,2) the left neighbour (1,2) and the upper one (2,1) are both 2 away from the searcher.
        var searcher = m_Stage.Arrange(
            ".R.....",
            ".......",
            ".......",
            ".......",
            ".......",
            ".......",
            "......P");
        var t = m_Stage.Cell(2, 2);
        var step = t.GetNearlyBoxNode(searcher, m_Stage.Mediator.PlayerPoint, []);
        Assert.Same(m_Stage.Cell(1, 2), step);
    }

    [Fact]
    public void TheWalkStepAvoidsACellInLineWithSearcherAndPlayerAndKeepsItSetAside()
    {
        var searcher = m_Stage.Arrange(
            "...R...",
            ".......",
            ".......",
            ".......",
            ".......",
            ".......",
            "...P...");
        var checks = new List<Node>();
        var step = m_Stage.Cell(3, 3).GetNearlyBoxNode(searcher, m_Stage.Mediator.PlayerPoint, checks);
        // The upper cell (3,2) is nearest at distance 2, but shares column 3 with both searcher
        // and player, so it goes into the list. The left, right and lower cells are then level at
        // 4, and the left one is filed first.
        Assert.Same(m_Stage.Cell(2, 3), step);
        Assert.Equal([m_Stage.Cell(3, 2)], checks);
    }

    [Fact]
    public void TheWalkStepMovesItsGoalToTheSearchersFirstNeighbourWhenNothingElseIsLeft()
    {
        // Every empty neighbour of (3,4) lies in the searcher's column with the player, so the goal moves left
        // to (2,0), and the nearest empty neighbour to that goal is taken.
        var searcher = m_Stage.Arrange(
            "BBBRBBB",
            "BBBBBBB",
            "BBBBBBB",
            "BBB.BBB",
            "BBBBBBB",
            "BBB.BBB",
            "BBBPBBB");
        var step = m_Stage.Cell(3, 4).GetNearlyBoxNode(searcher, m_Stage.Mediator.PlayerPoint, []);
        // Measured from the new goal (2,0), cell (3,3) is 4 away and (3,5) is 6. Neither shares
        // the goal's column 2, so the rule that set them aside no longer applies.
        Assert.Same(m_Stage.Cell(3, 3), step);
    }

    [Fact]
    public void AWalkStepFromABoxWalledInByBoxesEndsWithTheSearchersEmptyNeighbourNearestToIt()
    {
        // Nothing around (3,3) is empty: without a bound the goal would move for ever.
        var searcher = m_Stage.Arrange(
            "BBBBBBR",
            "BBBBBB.",
            "BBBBBBB",
            "BBBBBBB",
            "BBBBBBB",
            "BBBBBBB",
            "PBBBBBB");
        Assert.Same(m_Stage.Cell(6, 1), m_Stage.Cell(3, 3).GetNearlyBoxNode(searcher, m_Stage.Mediator.PlayerPoint, []));

        // Cell (6,1) was the only empty one on the board. Once it is a box too, the search has to
        // end with null rather than keep moving its goal.
        m_Stage.Cell(6, 1).UpDateNodeData(NodeType.Box, null);
        Assert.Null(m_Stage.Cell(3, 3).GetNearlyBoxNode(searcher, m_Stage.Mediator.PlayerPoint, []));
    }

    private static JoyStickMoveType Opposite(JoyStickMoveType t) => t switch
    {
        JoyStickMoveType.Left => JoyStickMoveType.Right,
        JoyStickMoveType.Right => JoyStickMoveType.Left,
        JoyStickMoveType.Up => JoyStickMoveType.Down,
        _ => JoyStickMoveType.Up,
    };
}
