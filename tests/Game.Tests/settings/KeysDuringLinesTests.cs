using BoxDuel.Engine;
using BoxDuel.Testing;
using ComfortModule;
using OperateModule;
using SceneModule;
using SettingsModule;

namespace BoxDuel.Game.Tests.settings;

/// <summary>A battle key pressed while a line is on show: dropped as described, kept for later, or dropped with a sign.</summary>
public class KeysDuringLinesTests : GameTest
{
    private const string SIGN = "Comfort/keysign";

    // The hero stands on cell 43; the cell to its right is 44, the one above it 36.
    [Theory]
    [InlineData(false, false, 43, false)]
    [InlineData(true, false, 44, false)]
    [InlineData(false, true, 43, true)]
    [InlineData(true, true, 44, false)]
    public void AKeyDuringTheFirstLineIsDroppedOrKeptAsTheSettingsSay(bool keep, bool sign, int selected, bool signShown)
    {
        var battle = Start(keep, sign);

        Host.Press(Key.Right);
        Assert.Equal(43, SceneManager.SelectorNode?.Id);
        Assert.Equal(signShown, SignShown);
        if (signShown)
        {
            Assert.Equal("消息播放中，请稍候", Host.TextOf(SIGN + "/Text"));
        }

        Assert.True(battle.AwaitTurn());
        Host.Frame(0);
        Assert.Equal(selected, SceneManager.SelectorNode?.Id);
        Host.Advance(KeysDuringLines.SIGN_SECONDS, 0.05);
        Assert.False(SignShown);
    }

    [Fact]
    public void OnlyTheLastKeyPressedDuringALineActs()
    {
        var battle = Start(keep: true, sign: false);

        Host.Press(Key.Right);
        Host.Frame(0.1);
        Host.Press(Key.Up);
        Assert.True(battle.AwaitTurn());
        Host.Frame(0);
        Host.Advance(3, 0.05);

        Assert.Equal(36, SceneManager.SelectorNode?.Id);
    }

    [Fact]
    public void InTheRivalsTurnAKeyIsNotKeptAndAClickOnADeadButtonShowsTheSign()
    {
        var battle = Start(keep: true, sign: true);
        Assert.True(battle.AwaitTurn());
        Host.Press(Key.Q);
        Assert.False(OperateManager.IsPlayerRound);

        Host.Frame(0.1);
        Host.Press(Key.Right);
        Assert.True(SignShown);
        Assert.Equal("对手回合中，请稍候", Host.TextOf(SIGN + "/Text"));
        Host.Advance(KeysDuringLines.SIGN_SECONDS, 0.05);
        Assert.True(battle.Click("control/attack"));
        Assert.True(SignShown);

        Assert.True(battle.RunUntil(() => OperateManager.IsPlayerRound && battle.Mediator.IsCanControl));
        var heroCell = battle.Player.CharacterNode!.Id;
        Host.Frame(0);
        Assert.Equal(heroCell, SceneManager.SelectorNode?.Id);
    }

    private bool SignShown => Host.Find(SIGN).ActiveInHierarchy;

    private Battle Start(bool keep, bool sign)
    {
        InstallEngine(4, new OfflineAdService(OfflineAdMode.NeverLoads));
        var battle = Battle.BeforeRoot(Host);
        var comfort = ComfortRoot.Install(new SettingsFile(null, Context.Log));
        comfort.Settings.Change(comfort.Settings.Current with { KeepKey = keep, SignDropped = sign });
        battle.EnableRoot();
        Host.Frame(0);
        Assert.False(battle.Mediator.IsCanControl);
        return battle;
    }
}
