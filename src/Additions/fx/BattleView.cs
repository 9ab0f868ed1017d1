using BoxDuel.Engine;
using CharacterModule;

namespace FxModule;

/// <summary>The parts of a running battle that the presentation watches.</summary>
internal sealed class BattleView(IBattle battle)
{
    public IBattle Battle { get; } = battle;

    /// <summary>The battle screen's root object.</summary>
    public GameObject Ui { get; } = battle.Screen;

    public Character Player => Battle.Player;

    public Character Boss => Battle.Rival;

    /// <summary>The battle is still up: its root still runs it and its screen stands.</summary>
    public bool Live => Battle.IsUp && !Ui.IsDestroyed;

    /// <summary>Lines queued behind the one on show.</summary>
    public int WaitingLines => Math.Max(0, Battle.Feed.QueuedCount - 1);

    public BoardStats Now => new(SideStats.Of(Player), SideStats.Of(Boss));
}
