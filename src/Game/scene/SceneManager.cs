using System.Numerics;
using BoxDuel.Engine;
using CharacterModule;
using DataModule;
using OperateModule;

namespace SceneModule;

/// <summary>Builds the stages and answers the board questions of the other modules.</summary>
public class SceneManager : MediatorOwner, ISceneManager
{
    private const string STAGE_NAME = "Stage";
    private const string BG_PATH = "bg";
    private const string BOX_PARENT_PATH = "box";
    private const string SELECTOR_PATH = "box/article-scene-block";
    private const int BOSS_INDEX = 6;
    private const int PLAYER_INDEX = 42;

    /// <summary>The selected cell: where the player's next move or box opening aims.</summary>
    public static Node? SelectorNode;

    private readonly List<BoxBase> m_BoxList = [];
    private readonly GameObject m_StageRoot;
    private readonly Dictionary<CardType, List<CardAttribute>> m_CardDatas = [];
    private readonly Dictionary<int, Node> m_Nodes = [];

    // The same cells in the order of their ids, for the walks the rival makes over the board at every step.
    private readonly List<Node> m_Cells = [];
    private readonly GameObject m_Selector;
    private readonly List<SceneBgAttribute> m_SceneBgList = [];

    // Working lists of the rival's searches, emptied before each use: the rival searches at every step it takes.
    private readonly List<Node> m_SetAside = [];
    private readonly List<Node> m_WayChecks = [];
    private readonly HashSet<Node> m_WaySeen = [];
    private readonly List<Node> m_Nearest = [];
    private readonly List<Node> m_NotInLine = [];
    private int m_NowStageLevel;

    public SceneManager(IMediator mediator)
        : base(mediator)
    {
        m_StageRoot = GameObject.FindByName(STAGE_NAME)
            ?? throw new MissingPartException($"no scene object named \"{STAGE_NAME}\" to build the board in");
        m_SceneBgList.AddRange(Table<SceneBgAttribute>(DataType.SceneBg).Values);
        m_Selector = m_StageRoot.Child(SELECTOR_PATH);
        m_CardDatas[CardType.Monster] = [];
        m_CardDatas[CardType.Equipment] = [];
        m_CardDatas[CardType.Buff] = [];
        foreach (var card in Table<CardAttribute>(DataType.Card).Values)
        {
            if (m_CardDatas.TryGetValue(card.mCardType, out var list))
            {
                list.Add(card);
            }
        }

        BuildStage(false);
    }

    public int StageLevel => m_NowStageLevel;

    public IReadOnlyDictionary<int, Node> Nodes => m_Nodes;

    public IReadOnlyList<BoxBase> Boxes => m_BoxList;

    /// <summary>Builds the next stage after a win, or stage 1; the player moves first.</summary>
    public void BuildStage(bool win)
    {
        OperateManager.GameResult = GameState.Play;
        ChooseBackground();
        ReleaseStage();
        m_NowStageLevel = win ? m_NowStageLevel + 1 : 1;
        m_Mediator.UpdateStageLevel(m_NowStageLevel);
        m_Mediator.RandomCharacter(m_NowStageLevel);
        CreateBoard();
        m_Mediator.ReInitData();
        m_Mediator.IsCanControl = true;
        OperateManager.IsPlayerRound = true;
        OperateManager.WaitOnNext = false;
        m_Mediator.AddMessage(GameText.Line("feed.turn.hero"), new TurnStarted(CharacterType.Player));
    }

    public void ReleaseStage()
    {
        foreach (var box in m_BoxList)
        {
            box.Release();
        }

        m_BoxList.Clear();
        m_Nodes.Clear();
        m_Cells.Clear();
    }

    public void Tick()
    {
    }

    public void Release()
    {
        ReleaseStage();
        SelectorNode = null;
    }

    public void UpdateSelectNode(Node node)
    {
        SelectorNode = node;
        m_Selector.Transform.LocalPosition = node.Positon;
    }

    /// <summary>The closed boxes on the board.</summary>
    public int BoxCount()
    {
        var n = 0;
        foreach (var node in m_Cells)
        {
            if (node.NodeType == NodeType.Box)
            {
                n++;
            }
        }

        return n;
    }

    public bool IsOpenAllBox()
    {
        foreach (var node in m_Cells)
        {
            if (node.NodeType == NodeType.Box)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The empty cell next to <paramref name="node"/> that starts its way to the nearest suitable box. When the
    /// walk back from the box finds no way, the empty neighbour of <paramref name="node"/> nearest to the box;
    /// nothing when there is no box or <paramref name="node"/> has no empty neighbour.
    /// </summary>
    public Node? GetNearlyEmptyNode(Node node)
    {
        m_SetAside.Clear();
        var box = FindNearlyBox(node, m_SetAside);
        if (box == null)
        {
            Log.Error("搜索失败，当前场景已经没有箱子了！");
            return null;
        }

        // Each step depends only on the cell reached, so a cell seen twice means the walk goes round for ever.
        var seen = m_WaySeen;
        seen.Clear();
        var cell = box;
        do
        {
            m_WayChecks.Clear();
            var next = seen.Add(cell) ? cell.FindWayStep(node, m_Mediator.GetPlayerPoint(), m_WayChecks) : null;
            if (next == null)
            {
                return node.GetNearlyEmptyParent(box.Point);
            }

            cell = next;
        }
        while (!cell.IsInParent(node));

        return cell;
    }

    /// <summary>
    /// The cell of the nearest closed box not in line with the player (a random one among equals), looking
    /// further out when every nearest box is in line; the nearest box set aside when all are.
    /// </summary>
    internal Node? FindNearlyBox(Node node, List<Node> checks)
    {
        // Each round that picks nothing sets at least one more box aside, so the rounds end with the boxes.
        while (true)
        {
            var nearest = m_Nearest;
            nearest.Clear();
            var bound = int.MaxValue;
            foreach (var cell in m_Cells)
            {
                if (cell.NodeType != NodeType.Box || checks.Contains(cell))
                {
                    continue;
                }

                var d = Node.Distance(cell.Point, node.Point);
                if (d < bound)
                {
                    nearest.Clear();
                    bound = d;
                }

                if (d == bound)
                {
                    nearest.Add(cell);
                }
            }

            if (nearest.Count == 0)
            {
                return checks.Count > 0 ? checks[0] : null;
            }

            var playerPoint = m_Mediator.GetPlayerPoint();
            var left = m_NotInLine;
            left.Clear();
            foreach (var cell in nearest)
            {
                if (Node.IsInLine(cell, node, playerPoint))
                {
                    checks.Add(cell);
                }
                else
                {
                    left.Add(cell);
                }
            }

            if (left.Count > 0)
            {
                return left[GameRandom.Range(0, left.Count)];
            }
        }
    }

    private Dictionary<int, T> Table<T>(DataType type) =>
        m_Mediator.GetDataByType(type) as Dictionary<int, T>
            ?? throw new InvalidOperationException($"the {type} table is not a table of {typeof(T).Name}");

    /// <summary>The entrance's saved background for the first stage, a random one afterwards.</summary>
    private void ChooseBackground()
    {
        if (m_SceneBgList.Count == 0)
        {
            Log.Error("the background table is empty; the stage keeps its colours");
            return;
        }

        var index = m_Mediator.GetPlayerPrefs(PlayerPrefsType.GameBg);
        if (index < 0 || index >= m_SceneBgList.Count)
        {
            index = GameRandom.Range(0, m_SceneBgList.Count);
        }

        var bg = m_SceneBgList[index];
        m_StageRoot.Child(BG_PATH).Require<SpriteRenderer>().Color = CommonExtend.ToColor(bg.mStageColor, 1);
        var camera = Camera.Main;
        if (camera != null)
        {
            camera.BackgroundColor = CommonExtend.ToColor(bg.mCameraColor, 1);
        }

        m_Mediator.UpdatePlayerPrefs(PlayerPrefsType.GameBg, -1);
    }

    private void CreateBoard()
    {
        var parent = m_StageRoot.Child(BOX_PARENT_PATH);
        var attr = m_Mediator.GetDataByLevel(m_NowStageLevel);
        if (attr == null)
        {
            Log.Error($"the weight table has no row for level {m_NowStageLevel}; every box is a plain one with a buff");
            attr = new WeightAttribute();
        }

        var i = 0;
        for (var r = 0; r < SceneConst.MAXCOUNT; r++)
        {
            for (var c = 0; c < SceneConst.MAXCOUNT; c++)
            {
                var start = SceneConst.START_POSITION;
                var pos = new Vector3(start.X + (c * SceneConst.SPLIT_DISTANCE), start.Y - (r * SceneConst.SPLIT_DISTANCE), start.Z);
                var node = new Node(pos, new Vector2(c, r), i + 1);
                if (i == BOSS_INDEX)
                {
                    m_Mediator.UpdateCharacterNode(CharacterModule.CharacterType.Boss, node);
                    node.UpDateNodeData(NodeType.Boss, null);
                }
                else if (i == PLAYER_INDEX)
                {
                    m_Mediator.UpdateCharacterNode(CharacterModule.CharacterType.Player, node);
                    node.UpDateNodeData(NodeType.Player, null);

                    // Through the mediator this does nothing during the very first build.
                    UpdateSelectNode(node);
                }
                else
                {
                    var box = BoxFactoryBuilder.Build(pos, parent, m_CardDatas, attr);
                    node.UpDateNodeData(NodeType.Box, box);
                    m_BoxList.Add(box);
                }

                m_Nodes.Add(node.Id, node);
                m_Cells.Add(node);
                i++;
            }
        }

        LinkNeighbours();
    }

    private void LinkNeighbours()
    {
        const int LAST = SceneConst.MAXCOUNT - 1;
        foreach (var (id, node) in m_Nodes)
        {
            var (c, r) = ((int)node.Point.X, (int)node.Point.Y);
            if (c != 0)
            {
                node.UpdateParentNode(JoyStickMoveType.Left, m_Nodes[id - 1]);
            }

            if (c != LAST)
            {
                node.UpdateParentNode(JoyStickMoveType.Right, m_Nodes[id + 1]);
            }

            if (r != 0)
            {
                node.UpdateParentNode(JoyStickMoveType.Up, m_Nodes[id - SceneConst.MAXCOUNT]);
            }

            if (r != LAST)
            {
                node.UpdateParentNode(JoyStickMoveType.Down, m_Nodes[id + SceneConst.MAXCOUNT]);
            }
        }
    }
}
