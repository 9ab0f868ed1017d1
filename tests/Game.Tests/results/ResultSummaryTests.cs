using BoxDuel.Engine;
using BoxDuel.Game.Tests.comfort;
using BoxDuel.Game.Tests.ui;
using ComfortModule;
using OperateModule;
using SceneModule;

namespace BoxDuel.Game.Tests.results;

/// <summary>The result panel's account of the stage, and the notice of an advert that gave no bonus.</summary>
public class ResultSummaryTests : GameTest
{
    private const string SUMMARY = ComfortGame.SCREEN + "/gameresult/summary";

    // Seed 2 loses the first stage, seeds 1 and 3 win it.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheSummaryTellsTheLevelTheTurnsTheBoxesOfEachSideAndTheEnding(int seed)
    {
        using var game = new ComfortGame(seed: seed, prepare: () => PlayerPrefs.SetInt("GUIDE", 1));
        game.Enter();
        var turns = 0;
        // Subscribed only after Enter, so the summary's figure is one more than the lines counted
        // here: 4 lines give 5 个回合.
        using var turnLines = game.Context.Signals.Subscribe<LineQueued>(q => turns += q.Line.Text == "轮到你了" ? 1 : 0);
        IBattle stage = game.Battle!;
        // Taken before play, since the drop in boxes by the end must equal the two sides' opened
        // boxes added together.
        var boxesAtStart = BoxesLeft(stage);
        PlayToTheResult(game);

        var lines = game.Text(SUMMARY).Split('\n');
        Assert.Equal($"第 1 关 · {turns + 1} 个回合", lines[0]);
        var opened = System.Text.RegularExpressions.Regex.Match(lines[1], @"^开箱：我方 (\d+) 个 · 对手 (\d+) 个$");
        Assert.True(opened.Success, lines[1]);
        Assert.Equal(boxesAtStart - BoxesLeft(stage), int.Parse(opened.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)
            + int.Parse(opened.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
        var rival = game.Text(ComfortGame.SCREEN + "/boss/name");
        if (OperateManager.GameResult == GameState.Win)
        {
            Assert.Equal("你击败了" + rival, lines[2]);
        }
        else
        {
            // The cause of a defeat depends on the seed's course, so any of the four endings will
            // do.
            Assert.Contains(lines[2], (string[])["你被宝箱里的怪物击倒", "你被宝箱里的陷阱击倒", "你在最终决战中落败", "你被" + rival + "击倒"]);
        }
    }

    // The hero beats the monster of the box beside it, then attacks the rival beside it and falls to the
    // counterblow: the rival took the last hit points, not the monster.
    [Fact]
    public void AHeroThatAttacksAfterAMonsterFightFallsToTheRival()
    {
        using var game = new ComfortGame(seed: 1, prepare: () => PlayerPrefs.SetInt("GUIDE", 1));
        game.Enter();
        var battle = Battle.Running(game.Host);
        Assert.True(game.AwaitTurn());
        // X runs from 0 to 6, and a monster in the last column would have no cell to its right for
        // the hero.
        var monster = battle.Scene.Nodes.Values.First(n => (n.Param as BoxBase)?.GetCradInfo is MonsterCard && n.Point.X < 6);
        var hero = monster.GetNodeByType(JoyStickMoveType.Right)!;
        // The rival goes below the hero, or above when the hero stands in the last row, Y 6.
        var rival = hero.GetNodeByType(hero.Point.Y < 6 ? JoyStickMoveType.Down : JoyStickMoveType.Up)!;
        battle.Arrange(Picture(battle, hero, rival));
        // Enough hit points to outlast the monster, as the ending must come from the rival.
        battle.Player.ExtraData.Hp = 999;

        battle.Select(JoyStickMoveType.Left);
        Assert.True(battle.Click("control/openbox"));
        Assert.True(game.AwaitTurn());
        Assert.True(battle.Player.RealHp > 0);
        // 5000 hit points let the rival survive the hero's attack, and 5000 attack makes its
        // counterblow deadly. Both are set only after the monster fight.
        battle.Boss.ExtraData.Hp = 5000;
        battle.Boss.ExtraData.Attack = 5000;
        Assert.True(battle.Click("control/attack"));
        Assert.True(game.RunUntil(() => game.ResultShown), "the stage never ended");
        game.Host.Frame(0);

        Assert.Equal(GameState.Lose, OperateManager.GameResult);
        Assert.Equal("你被" + game.Text(ComfortGame.SCREEN + "/boss/name") + "击倒", game.Text(SUMMARY).Split('\n')[2]);
    }

    [Theory]
    [InlineData("failed", true)]
    [InlineData("closed", true)]
    [InlineData("reward closed", false)]
    public void AnAdvertThatGaveNoBonusIsToldByANoticeNotByTheFeed(string reports, bool told)
    {
        var ads = new ScriptedAdService();
        using var game = new ComfortGame(battle: true, ads: ads);
        var lines = new List<string>();
        Assert.True(game.AwaitTurn());
        using var queued = game.Context.Signals.Subscribe<LineQueued>(q => lines.Add(q.Line.Text));

        // Declares the stage won without playing it, which brings up the panel with the advert
        // button.
        game.Battle!.UpdateResult(true);
        game.Host.Frame(0);
        Assert.True(game.Host.Click(ComfortGame.SCREEN + "/gameresult/grid/watch"));
        // Reports are raised in order: "reward closed" grants the bonus and then closes the
        // advert, while "closed" alone ends it without a reward.
        foreach (var report in reports.Split(' '))
        {
            ads.Current.Raise(report);
        }

        game.Host.Advance(1.0, 0.05);

        Assert.Equal(told, game.Comfort.Notice.IsShown);
        if (told)
        {
            Assert.Equal("未能完整观看广告，本次没有获得额外属性", game.Comfort.Notice.Shown);
        }

        game.Host.Advance(5, 0.05);
        // With a bonus the feed gets exactly one line beyond the turn's, whose words are left
        // open; without one it gets none, as the notice tells it.
        Assert.Equal(told ? ["轮到你了"] : ["轮到你了", lines[^1]], lines);
    }

    /// <summary>The board as built, with the hero and the rival moved to the given cells.</summary>
    private static string[] Picture(Battle battle, Node hero, Node rival) =>
        [.. Enumerable.Range(0, 7).Select(r => string.Concat(Enumerable.Range(0, 7).Select(c =>
        {
            // Hero and rival are tested before the box, so a box on either cell gives way to the
            // character in the picture.
            var cell = battle.Cell(c, r);
            return cell == hero ? 'P' : cell == rival ? 'R' : cell.Param is BoxBase ? 'B' : '.';
        })))];

    private static int BoxesLeft(IBattle stage) => stage.Nodes.Values.Count(n => n.NodeType == NodeType.Box);

    /// <summary>
    /// Plays until the result shows, accepting each offered revival, for at most 20 stops. The
    /// closing frame lets the panel settle before callers read its text, and the last assertion
    /// catches a stage that never ended.
    /// </summary>
    internal static void PlayToTheResult(ComfortGame game)
    {
        var battle = Battle.Running(game.Host);
        for (var asked = 0; asked < 20 && !battle.ResultShown; asked++)
        {
            Assert.True(battle.PlayUntilAsked(), "the stage stalled");
            if (battle.Shown("revive"))
            {
                battle.Click("revive/grid/ok");
            }
        }

        game.Host.Frame(0);
        Assert.True(battle.ResultShown);
    }
}
