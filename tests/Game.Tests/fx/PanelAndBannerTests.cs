/*
 * Checks that what the presentation shows keeps pace with the message feed and not with the game's
 * values, which change at once. Exchange sets up a fight whose numbers are known, and the tests
 * step time in small frames to catch the panel numbers, the turn banner and the log before, during
 * and after a change. The result title is tested on a plain battle, by calling UpdateResult
 * directly.
 */
using BoxDuel.Engine;
using CharacterModule;
using FxModule;
using OperateModule;

namespace BoxDuel.Game.Tests.fx;

public class PanelAndBannerTests : GameTest
{
    private static readonly Color White = new(1, 1, 1, 1);

    /// <summary>
    /// The rival stands directly above the hero, so one attack hits without moving. The rival loses
    /// 5, strikes back for 7 and leaves the hero at 30 - 7 = 23, while the attack's cost of 2 takes
    /// the points from 10 to 8.
    /// </summary>
    private FxBattle Exchange()
    {
        var fx = FxBattle.Played(Host, Battle.Tables(Records.Hero(hp: 30, strength: 10, attack: 5), Records.Rival(hp: 30, attack: 7)));
        fx.Battle.Arrange("......R", "......P", ".......", ".......", ".......", ".......", ".......");
        fx.Battle.PlayerTurnIdle();
        return fx;
    }

    [Fact]
    public void APanelNumberKeepsItsValueUntilTheLineTellingOfTheChangeThenTicksToItAndFlashes()
    {
        var fx = Exchange();
        var heroHp = fx.Fx.Panels.Of(CharacterType.Player, StatKind.Hp).Label;

        fx.Battle.Click("control/attack");
        // The game's own text already reads 23, while the label drawn by the presentation waits at
        // 30 for the line that tells of the hit.
        Assert.Equal("23", fx.Battle.Text("player/hp/Text"));
        Assert.Equal("30", heroHp.Value);
        // At 1.9 seconds the hero's line is not up yet; 0.2 seconds later it is, and the number is
        // caught on its way from 30 to 23.
        Host.Advance(1.9, 0.05);
        Assert.Equal("30", heroHp.Value);
        Host.Advance(0.2, 0.05);
        Assert.Contains("受到了", fx.Battle.Text("message/bg/Text"));
        Assert.True(heroHp.Color.G < 0.9f, "a fall flashes red");
        Assert.InRange(int.Parse(heroHp.Value, System.Globalization.CultureInfo.InvariantCulture), 23, 29);
        Host.Advance(1, 0.05);

        Assert.Equal("23", heroHp.Value);
        Assert.Equal(White, heroHp.Color);
        Assert.Equal(0f, fx.Battle.Find("player/hp/Text").Require<Text>().Alpha);
    }

    [Fact]
    public void TheBannerTellsWhoseTurnItIsWithThePointsOfTheLineOnShow()
    {
        var fx = Exchange();
        var banner = fx.Fx.Banner.Label;
        Assert.Equal("你的回合 · 行动点 10", banner.Value);

        fx.Battle.Click("control/attack");
        Assert.Equal("你的回合 · 行动点 8", banner.Value);
        fx.Battle.FinishFeed();
        fx.Battle.Click("control/continue");

        Assert.False(OperateManager.IsPlayerRound);
        Assert.Equal("对手回合 · 行动点 6", banner.Value);
        // The banner swells to 1.15 when the turn changes and must be back at its normal size
        // within half a second.
        Assert.Equal(1.15f, fx.Battle.Find("turn").Transform.LocalScale.X, 3);
        Host.Advance(0.5, 0.05);
        Assert.Equal(1f, fx.Battle.Find("turn").Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(true, "胜利")]
    [InlineData(false, "失败")]
    public void TheResultTitleIsGoldForAWinAndRedForALossAndPopsIn(bool win, string title)
    {
        var fx = FxBattle.Played(Host, Battle.Tables());
        var panel = fx.Battle.Find("gameresult/title");

        fx.Battle.Mediator.UpdateResult(win);
        Host.Frame(0);

        Assert.Equal(title, panel.Require<Text>().Value);
        var colour = panel.Require<Text>().Color;
        // Gold is tested as a range: red above green, green well above zero and hardly any blue.
        var gold = colour.R > 0.5f && colour.G > 0.3f && colour.G < colour.R && colour.B < 0.1f;
        Assert.True(win ? gold : colour.R > 0.7f && colour.G < 0.3f, $"{title} is {colour}");
        Assert.True(panel.Transform.LocalScale.X < 1, "the title starts small");
        Host.Advance(0.6, 0.05);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TheLogHoldsTheStagesLinesAsShownAndANewStageStartsItAfresh()
    {
        var fx = Exchange();

        fx.Battle.Click("control/attack");
        fx.Battle.FinishFeed();

        // The rival's loss is told before the hero's, and the log keeps the colour tags of each
        // line.
        Assert.Equal(
            ["轮到你了", "<color=#DE3636>魔王</color>受到了<color=#DE3636>5</color>点伤害", "<color=#DE3636>勇者</color>受到了<color=#DE3636>7</color>点伤害"],
            fx.Fx.Log.Lines);
        fx.Battle.Mediator.UpdateResult(true);
        fx.Battle.Click("gameresult/grid/continue");
        Assert.True(fx.Battle.RunUntil(() => fx.Battle.Mediator.StageLevel == 2));
        Assert.Equal(["轮到你了"], fx.Fx.Log.Lines);
    }
}
