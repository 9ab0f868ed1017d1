namespace SceneModule;

/// <summary>The stage: board, boxes, selection and the rival's board searches.</summary>
public interface ISceneManager
{
    int StageLevel { get; }

    void BuildStage(bool win);

    void ReleaseStage();

    void Tick();

    void Release();

    void UpdateSelectNode(Node node);

    bool IsOpenAllBox();

    Node? GetNearlyEmptyNode(Node node);

    IReadOnlyDictionary<int, Node> Nodes { get; }

    IReadOnlyList<BoxBase> Boxes { get; }

    /// <summary>The closed boxes on the board.</summary>
    int BoxCount();
}
