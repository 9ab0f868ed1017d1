using BoxDuel.Engine;
using CharacterModule;
using EventModule;
using MusicModule;
using OperateModule;
using SceneModule;

namespace BoxDuel.Game.Tests;

/// <summary>
/// The battle's managers composed as the mediator composes them (data, events, operation, characters, stage,
/// sound), with the recording test mediator standing in for the interface. The first stage is built.
/// </summary>
internal sealed class Battle
{
    private readonly IReadOnlyDictionary<int, BoxBase?> m_Built;

    public Battle(TestData data)
    {
        var root = new GameObject("Main Camera");
        root.AddComponent<Camera>();
        Root = root.AddComponent<RoutineHost>();
        Data = data;
        Mediator = new TestMediator(Root, data);
        Mediator.Events = new EventSystemManager(Mediator);
        Operate = new OperateManager(Mediator);
        Mediator.Operate = Operate;
        Characters = new CharacterManager(Mediator);
        Mediator.Characters = Characters;
        Scene = new SceneManager(Mediator);
        Mediator.Scene = Scene;
        Mediator.Music = new MusicManager(Mediator);
        m_Built = Board.BoxesBuilt(Scene);
    }

    public RoutineHost Root { get; }

    public TestData Data { get; }

    public TestMediator Mediator { get; }

    public OperateManager Operate { get; }

    public CharacterManager Characters { get; }

    public SceneManager Scene { get; }

    public Player Player => (Player)Characters.Characters[CharacterType.Player];

    public Boss Boss => (Boss)Characters.Characters[CharacterType.Boss];

    public List<string> Messages => Mediator.Messages;

    /// <summary>A test data set: one hero, one rival, one background, one weight row drawing only the given cards.</summary>
    public static TestData Tables(CharacterAttribute? hero = null, CharacterAttribute? rival = null, params CardAttribute[] cards)
    {
        var data = new TestData();
        hero ??= Records.Hero();
        rival ??= Records.Rival();
        data.Characters[hero.mId] = hero;
        data.Characters[rival.mId] = rival;
        data.Backgrounds[1] = new SceneBgAttribute { mId = 1, mCameraColor = "102030", mStageColor = "F0E0D0" };
        if (cards.Length == 0)
        {
            cards = [Records.Buff(BuffType.Hp, 0)];
        }

        foreach (var card in cards)
        {
            data.Cards[card.mId] = card;
        }

        var kinds = cards.Select(c => c.mCardType).ToHashSet();
        data.Weights[1] = Records.Weight(
            monster: kinds.Contains(SceneModule.CardType.Monster) ? 1 : 0,
            equipment: kinds.Contains(SceneModule.CardType.Equipment) ? 1 : 0,
            buff: kinds.Contains(SceneModule.CardType.Buff) ? 1 : 0);
        return data;
    }

    public Node Cell(int column, int row) => Scene.Nodes[(7 * row) + column + 1];

    /// <summary>Moves the characters to their cells in the picture and marks the other cells as drawn.</summary>
    public void Arrange(params string[] rows)
    {
        var playerAt = Locate(rows, 'P');
        var rivalAt = Locate(rows, 'R');
        Player.CharacterNode = Cell(playerAt.Column, playerAt.Row);
        Boss.CharacterNode = Cell(rivalAt.Column, rivalAt.Row);

        // The placements empty the cells left behind; the picture then decides every cell.
        Board.Apply(Scene, m_Built, rows);
    }

    /// <summary>Gives the player the controls of a fresh turn with the feed idle.</summary>
    public void PlayerTurnIdle()
    {
        Mediator.Drain();
        Assert.True(Operate.IsCanControl);
    }

    private static (int Column, int Row) Locate(string[] rows, char who)
    {
        for (var r = 0; r < rows.Length; r++)
        {
            var c = rows[r].IndexOf(who);
            if (c >= 0)
            {
                return (c, r);
            }
        }

        throw new ArgumentException($"the picture has no '{who}'");
    }
}
