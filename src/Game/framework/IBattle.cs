using BoxDuel.Engine;
using CharacterModule;
using SceneModule;
using UIModule;

/// <summary>
/// A running battle as the modules beyond the battle's own see it: read-only, and found through
/// <see cref="BattleStarted"/>, never by looking for it.
/// </summary>
public interface IBattle
{
    int StageLevel { get; }

    bool IsCanControl { get; }

    /// <summary>The battle is still up: its root has not released the managers.</summary>
    bool IsUp { get; }

    Character Player { get; }

    Character Rival { get; }

    /// <summary>The hero stands beside the rival, so an attack would land.</summary>
    bool CheckCanAttack();

    IReadOnlyDictionary<int, Node> Nodes { get; }

    IReadOnlyList<BoxBase> Boxes { get; }

    /// <summary>The closed boxes on the board.</summary>
    int BoxCount();

    /// <summary>The battle screen's root object.</summary>
    GameObject Screen { get; }

    IMessageUI Feed { get; }

    /// <summary>The line on show, if the feed is showing one.</summary>
    FeedLine? LineOnShow { get; }

    GameResultUI ResultPanel { get; }

    /// <summary>Leaves the battle for a fresh start, as the program starts; the entrance is the caller's to open.</summary>
    void Leave();
}
