using BoxDuel.Engine;
using FxModule;

namespace BoxDuel.Game.Tests.fx;

/// <summary>A battle with the presentation watching it, as the window's game has it, played frame by frame.</summary>
internal sealed class FxBattle
{
    public const string Ui = Battle.Root;

    private FxBattle(Battle battle, BattleFx fx)
    {
        Battle = battle;
        Fx = fx;
    }

    public Battle Battle { get; }

    public BattleFx Fx { get; }

    public GameHost Host => Battle.Host;

    /// <summary>The game's own mediator on the test's tables, watched from its first line.</summary>
    public static FxBattle Played(GameHost host, TestData data)
    {
        var fx = BattleFx.Install();
        var battle = Battle.Played(host, data);
        Assert.True(fx.Bound);
        return new FxBattle(battle, fx);
    }

    /// <summary>The battle as the entrance starts it, on the game's own tables; the presentation binds by itself.</summary>
    public static FxBattle ThroughRoot(GameHost host)
    {
        var fx = BattleFx.Install();
        var battle = Battle.ThroughRoot(host);
        var camera = Camera.Main!;
        camera.Transform.LocalPosition = EntranceScene.CAMERA_POSITION;
        camera.OrthographicSize = EntranceScene.CAMERA_SIZE;
        Assert.True(fx.Bound, "the presentation binds in the battle's first frame");
        return new FxBattle(battle, fx);
    }

    /// <summary>The floating numbers on show, as their text reads.</summary>
    public IEnumerable<(string Text, UiRect Rect)> Numbers() =>
        Host.Find(Ui + "/fx").Transform.Children
            .Where(t => t.GameObject.Name == FloatingNumbers.NAME)
            .Select(t => (t.GameObject.Child("Text").Require<Text>(), t))
            .Where(p => p.Item1.Alpha > 0)
            .Select(p => (p.Item1.Value, UiLayout.RectOf(p.t)));
}
