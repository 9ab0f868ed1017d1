using BoxDuel.Engine;
using SceneModule;

namespace BoxDuel.Game.Tests;

/// <summary>The stage manager alone on the stage template, the characters left out: the player's point is set by hand.</summary>
internal sealed class StageOnly
{
    private readonly IReadOnlyDictionary<int, BoxBase?> m_Built;

    public StageOnly(TestData? data = null)
    {
        var root = new GameObject("Main Camera");
        root.AddComponent<Camera>();
        Data = data ?? Battle.Tables();
        Mediator = new TestMediator(Data, root.AddComponent<RoutineHost>());
        GameObject.Instantiate(EngineContext.Current.Resources.LoadTemplate("Prefab/map/Stage")).Name = "Stage";
        Scene = new SceneManager(Mediator);
        Mediator.Scene = Scene;
        m_Built = Board.BoxesBuilt(Scene);
    }

    public TestData Data { get; }

    public TestMediator Mediator { get; }

    public SceneManager Scene { get; }

    public Node Cell(int column, int row) => Scene.Nodes[(7 * row) + column + 1];

    /// <summary>Lays out the picture; 'R' is the searcher, 'P' the player whose point the searches read.</summary>
    public Node Arrange(params string[] rows)
    {
        Mediator.PlayerPoint = Board.Apply(Scene, m_Built, rows);
        return Board.Find(Scene, NodeType.Boss);
    }
}
