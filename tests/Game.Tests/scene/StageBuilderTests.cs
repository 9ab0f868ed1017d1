using BoxDuel.Engine;
using DataModule;
using OperateModule;
using SceneModule;

namespace BoxDuel.Game.Tests;

public class StageBuilderTests : GameTest
{
    [Fact]
    public void ANewStageHoldsTheRivalTopRightTheSelectedPlayerBottomLeftAnd47Boxes()
    {
        var stage = new StageOnly();
        var nodes = stage.Scene.Nodes;
        Assert.Equal(Enumerable.Range(1, 49), nodes.Keys);
        Assert.Equal(NodeType.Boss, nodes[7].NodeType);
        Assert.Equal(NodeType.Player, nodes[43].NodeType);
        Assert.Null(nodes[7].Param);
        Assert.Null(nodes[43].Param);
        Assert.Same(nodes[43], SceneManager.SelectorNode);
        Assert.Equal(nodes[43].Positon, GameObject.FindByName("Stage")!.Child("box/article-scene-block").Transform.LocalPosition);

        var boxes = nodes.Values.Where(n => n.NodeType == NodeType.Box).ToList();
        Assert.Equal(47, boxes.Count);
        Assert.All(boxes, n => Assert.IsAssignableFrom<BoxBase>(n.Param));
        Assert.Equal(47, stage.Scene.Boxes.Count);
        Assert.False(stage.Scene.IsOpenAllBox());
        Assert.Equal(["轮到你了"], stage.Mediator.Messages);
        Assert.Equal(GameState.Play, OperateManager.GameResult);
    }

    [Fact]
    public void BoxFiguresSitOnTheirCellsInsideTheBoxContainer()
    {
        var stage = new StageOnly();
        var container = GameObject.FindByName("Stage")!.Child("box");
        foreach (var node in stage.Scene.Nodes.Values.Where(n => n.Param is BoxBase))
        {
            var figure = ((BoxBase)node.Param!).BoxObj!;
            Assert.Same(container, figure.Parent);
            Assert.Equal(node.Positon, figure.Transform.LocalPosition);
        }
    }

    [Fact]
    public void AWonStageBuildsTheNextLevelAndALostOneGoesBackToLevel1()
    {
        var stage = new StageOnly();
        Assert.Equal(1, stage.Scene.StageLevel);
        stage.Scene.BuildStage(true);
        stage.Scene.BuildStage(true);
        Assert.Equal(3, stage.Scene.StageLevel);
        stage.Scene.BuildStage(true);
        Assert.Equal(4, stage.Scene.StageLevel);
        stage.Scene.BuildStage(false);
        Assert.Equal(1, stage.Scene.StageLevel);
    }

    [Fact]
    public void ARebuildReleasesTheOldBoxesAndRestartsTheTurnState()
    {
        var stage = new StageOnly();
        var old = stage.Scene.Boxes.ToList();
        OperateManager.GameResult = GameState.Win;
        OperateManager.IsPlayerRound = false;
        OperateManager.WaitOnNext = true;

        stage.Scene.BuildStage(true);
        Assert.All(old, b => Assert.Null(b.BoxObj));
        Assert.Equal(GameState.Play, OperateManager.GameResult);
        Assert.True(OperateManager.IsPlayerRound);
        Assert.False(OperateManager.WaitOnNext);
        Assert.Equal("轮到你了", stage.Mediator.Messages[^1]);
    }

    [Fact]
    public void TheEntranceBackgroundColoursTheFirstStageAndLaterStagesDrawAtRandom()
    {
        var data = Battle.Tables();
        data.Backgrounds.Clear();
        data.Backgrounds[1] = new SceneBgAttribute { mId = 1, mCameraColor = "000000", mStageColor = "111111" };
        data.Backgrounds[2] = new SceneBgAttribute { mId = 2, mCameraColor = "222222", mStageColor = "333333" };
        data.Backgrounds[9] = new SceneBgAttribute { mId = 9, mCameraColor = "FF0000", mStageColor = "00FF00" };
        data.Prefs[PlayerPrefsType.GameBg] = 2;

        var stage = new StageOnly(data);
        var bg = GameObject.FindByName("Stage")!.Child("bg").Require<SpriteRenderer>();
        Assert.Equal(new Color(0, 1, 0, 1), bg.Color);
        Assert.Equal(new Color(1, 0, 0, 1), Camera.Main!.BackgroundColor);
        Assert.Equal(-1, data.Prefs[PlayerPrefsType.GameBg]);

        var seen = new HashSet<Color>();
        for (var i = 0; i < 30; i++)
        {
            stage.Scene.BuildStage(true);
            seen.Add(bg.Color);
        }

        Assert.Equal(3, seen.Count);
        Assert.Equal(-1, data.Prefs[PlayerPrefsType.GameBg]);
    }

    [Fact]
    public void WithEveryBoxOpenedAllBoxesCountAsOpenThoughTheListStillHoldsThem()
    {
        var stage = new StageOnly();
        foreach (var node in stage.Scene.Nodes.Values.Where(n => n.NodeType == NodeType.Box))
        {
            node.UpDateNodeData(NodeType.Empty, null);
        }

        Assert.True(stage.Scene.IsOpenAllBox());
        Assert.Equal(47, stage.Scene.Boxes.Count);
    }

    [Fact]
    public void ReleasingTheStageClearsTheSelectionAndReleasingAnOpenedBoxAgainDoesNoHarm()
    {
        var stage = new StageOnly();
        var opened = stage.Scene.Boxes[0];
        opened.DestroyBox();
        stage.Scene.Release();
        Assert.Null(SceneManager.SelectorNode);
        Assert.Empty(stage.Scene.Nodes);
        Assert.Empty(stage.Scene.Boxes);
        Assert.Null(opened.BoxObj);
        Assert.Empty(GameObject.FindByName("Stage")!.Child("box").Transform.Children.Skip(1));
    }

    [Fact]
    public void TheNearestBoxInLineWithSearcherAndPlayerIsPassedOverForTheOther()
    {
        var stage = new StageOnly();
        var searcher = stage.Arrange(
            "...R...",
            ".......",
            "...B...",
            "..B....",
            ".......",
            ".......",
            "...P...");
        for (var i = 0; i < 20; i++)
        {
            Assert.Same(stage.Cell(2, 3), stage.Scene.FindNearlyBox(searcher, []));
        }
    }

    [Fact]
    public void TheNearestBoxesAreDrawnAtRandomAmongEquals()
    {
        var stage = new StageOnly();
        var searcher = stage.Arrange(
            ".......",
            ".......",
            "...B...",
            "..BRB..",
            "...B...",
            ".......",
            "P......");
        var drawn = Enumerable.Range(0, 60).Select(_ => stage.Scene.FindNearlyBox(searcher, [])!.Id).ToHashSet();
        Assert.Equal([18, 24, 26, 32], drawn.Order());
    }

    [Fact]
    public void WhenEveryBoxIsInLineTheNearestWithTheLowestIdIsChosen()
    {
        var stage = new StageOnly();
        var searcher = stage.Arrange(
            "...R...",
            "...B...",
            ".......",
            "...B...",
            ".......",
            "...B...",
            "...P...");
        Assert.Same(stage.Cell(3, 1), stage.Scene.FindNearlyBox(searcher, []));

        var row = stage.Arrange(
            ".......",
            ".......",
            ".......",
            ".......",
            ".......",
            ".......",
            "PB.B.BR");
        Assert.Same(stage.Cell(5, 6), stage.Scene.FindNearlyBox(row, []));
    }

    [Fact]
    public void TheWalkReturnsTheSearchersEmptyNeighbourOnTheWayToTheBoxAvoidingThePlayersColumn()
    {
        // Back from (3,3) the walk keeps out of column 6, which the rival shares with the player.
        var stage = new StageOnly();
        var searcher = stage.Arrange(
            "......R",
            ".......",
            ".......",
            "...B...",
            ".......",
            ".......",
            "......P");
        var cell = stage.Scene.GetNearlyEmptyNode(searcher);
        Assert.Same(stage.Cell(5, 0), cell);
    }

    [Fact]
    public void ABoardWithoutBoxesLogsTheFailedSearchAndYieldsNothing()
    {
        var stage = new StageOnly();
        var searcher = stage.Arrange(
            "......R",
            ".......",
            ".......",
            ".......",
            ".......",
            ".......",
            "P......");
        Assert.Null(stage.Scene.GetNearlyEmptyNode(searcher));
        Assert.Equal(["搜索失败，当前场景已经没有箱子了！"], Errors);
    }

    [Fact]
    public void AWalkThatWouldGoRoundForEverEndsOnTheSearchersEmptyNeighbourNearestToTheBox()
    {
        // The chosen box is (2,1); walking back from it the steps go (1,1), (0,1), (1,1), ... without end.
        var stage = new StageOnly();
        var searcher = stage.Arrange(
            ".B.....",
            "..B.B..",
            ".BR..P.",
            "B..B.B.",
            "B..B...",
            "....BB.",
            "BB.....");
        stage.Mediator.PlayerPointBudget = 100;
        Assert.Same(stage.Cell(3, 2), stage.Scene.GetNearlyEmptyNode(searcher));
    }

    [Fact]
    public void ASearcherWalledInByBoxesGetsNoCell()
    {
        var stage = new StageOnly();
        var searcher = stage.Scene.Nodes[7];
        stage.Mediator.PlayerPoint = new(0, 6);
        stage.Mediator.PlayerPointBudget = 100;
        Assert.Null(stage.Scene.GetNearlyEmptyNode(searcher));
        Assert.Empty(Errors);
    }
}
