/*
 * Checks which battle actions look usable at a given moment, by reading the veil that the
 * presentation lays over each action button. Each test starts a battle through FxBattle, and those
 * that need the player's turn first bring the game to rest there. Veiled then tells whether a
 * button's veil is active, so a live action is one without an active veil.
 */
using BoxDuel.Testing;
using SceneModule;

namespace BoxDuel.Game.Tests.fx;

public class ButtonLookTests : GameTest
{
    private static readonly string[] Actions = ["move", "openbox", "attack"];

    /// <summary>
    /// The two letters are the hero's cell and the one to its right. Opening a box costs 3, so "PB"
    /// with 2 points leaves nothing live, while "PR" with 2 points just pays for an attack. An
    /// empty last value matches no action and so expects all three buttons veiled.
    /// </summary>
    [Theory]
    [InlineData("PB", 10, "openbox")]
    [InlineData("P.", 10, "move")]
    [InlineData("PB", 2, "")]
    [InlineData("P.", 1, "")]
    [InlineData("PR", 2, "attack")]
    [InlineData("PR", 1, "")]
    [InlineData("PR", 3, "attack")]
    public void OnlyTheActionsTheGameWouldTakeNowLookLive(string rightOfHero, int points, string live)
    {
        var fx = FxBattle.Played(Host, Battle.Tables(Records.Hero(strength: points)));
        var battle = fx.Battle;
        // The rival goes to the top right corner unless the bottom row already holds it, so the
        // board has one rival in each case.
        var rival = rightOfHero[1] == 'R' ? "......." : "......R";
        battle.Arrange(rival, ".......", ".......", ".......", ".......", "BBBBBBB", rightOfHero + "BBBBB");
        battle.PlayerTurnIdle();

        battle.Select(JoyStickMoveType.Right);

        Assert.Equal(Actions.Where(a => a == live), Actions.Where(a => !Veiled(battle, a)));
        Assert.Null(battle.Find("control/continue").Find("veil"));
    }

    [Fact]
    public void WhileTheFeedShowsALineTheGameGreysEveryButtonItselfAndNoVeilIsAdded()
    {
        var fx = FxBattle.Played(Host, Battle.Tables());
        var battle = fx.Battle;

        Assert.False(battle.Mediator.IsCanControl);
        Assert.All(Actions, a => Assert.False(Veiled(battle, a)));
        Assert.Equal(0.5f, battle.Find("control/move").Require<BoxDuel.Engine.Image>().Color.R);
    }

    [Fact]
    public void AVeiledButtonStillTakesThePressAndTheGameSaysWhyItRefuses()
    {
        var fx = FxBattle.Played(Host, Battle.Tables());
        var battle = fx.Battle;
        battle.PlayerTurnIdle();
        Assert.True(Veiled(battle, "openbox"), "the hero's own cell holds no box");

        Assert.True(battle.Click("control/openbox"));

        Assert.Equal("不是箱子不能打开哦！", battle.Messages[^1]);
    }

    [Theory]
    [InlineData("move", "2")]
    [InlineData("openbox", "3")]
    [InlineData("attack", "2")]
    public void EachActionShowsItsCost(string action, string cost)
    {
        FxBattle.Played(Host, Battle.Tables());

        Assert.Equal(cost, Host.TextOf($"{FxBattle.Ui}/control/{action}/cost/Text"));
    }

    private static bool Veiled(Battle battle, string action) => battle.Find($"control/{action}/veil").ActiveInHierarchy;
}
