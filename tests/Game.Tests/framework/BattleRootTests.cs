/*
 * Runs the battle through its root behaviour, from the moment before it starts to its teardown or
 * the end of a stage. The constructor prepares a battle whose root is still disabled, and each
 * test chooses when to enable it. From then on tests act through the mediator, as the game's own
 * controls do, and let the host advance simulated time until control or a result comes back. Much
 * of the state checked is static (GameRoot, OperateManager, SceneManager and the module getters),
 * so it must be gone after teardown.
 */
using BoxDuel.Engine;
using CharacterModule;
using DataModule;
using EventModule;
using OperateModule;
using SceneModule;

namespace BoxDuel.Game.Tests;

/// <summary>The whole battle as the entrance starts it: the root behaviour on the camera, the real managers and screen.</summary>
public class BattleRootTests : GameTest
{
    /// <summary>
    /// Not readonly, because the whole-stage test replaces it; the properties below read through it
    /// and so follow the replacement.
    /// </summary>
    private Battle m_Battle;

    public BattleRootTests() => m_Battle = Battle.BeforeRoot(Host);

    private IMediator Mediator => m_Battle.Mediator;

    private Player Hero => m_Battle.Player;

    private SceneManager Stage => m_Battle.Scene;

    [Fact]
    public void ARootThatHasNotStartedIgnoresFramesAndItsDestruction()
    {
        Host.Frame(0.1);
        Assert.Null(GameRoot.ms_Restart);
        // A root that never started has built nothing, so its destruction must not run a teardown
        // that expects managers. The next frame gives the destruction time to take effect.
        GameObject.Destroy(m_Battle.GameRoot.GameObject);
        Host.Frame(0.1);
        Assert.Null(GameRoot.ms_Restart);
        Assert.Null(GameObject.FindByName("Stage"));
    }

    [Fact]
    public void EnablingTheRootBuildsTheFirstStageWithThePlayersCellSelected()
    {
        m_Battle.EnableRoot();

        Assert.IsType<Restart>(GameRoot.ms_Restart);
        Assert.NotNull(GameObject.FindByName("Stage"));
        Assert.Equal(49, Stage.Nodes.Count);
        Assert.Same(Stage.Nodes[43], SceneManager.SelectorNode);
        Assert.Equal(1, Mediator.StageLevel);
        Assert.Equal(2, Context.Scene.Roots.Count(o => o.Name == "audio"));
        Assert.Equal(1, Mediator.MessageCount);
        // Control is withheld right after the build and arrives only as time passes, so a test
        // that wants to act has to wait for it first.
        Assert.False(Mediator.IsCanControl);

        Assert.True(Host.RunUntil(() => Mediator.IsCanControl, 5));
    }

    [Fact]
    public void AfterTheFirstBuildASelectionThroughTheMediatorReachesTheStage()
    {
        m_Battle.EnableRoot();
        Mediator.UpdateSelectNode(Stage.Nodes[25]);
        Assert.Same(Stage.Nodes[25], SceneManager.SelectorNode);
    }

    [Fact]
    public void APassHandsTheTurnToTheRivalWhoseRoutinePlaysUntilThePlayerIsOnTurnAgain()
    {
        m_Battle.EnableRoot();
        Assert.True(Host.RunUntil(() => Mediator.IsCanControl, 5));

        Assert.True(Mediator.DoControl(ControlType.Continue, CharacterType.Player, null));
        // No frame has run since the call, so the turn changes hands inside DoControl itself.
        Assert.False(OperateManager.IsPlayerRound);
        // Both conditions are needed: the round flag says whose turn it is, while control says
        // that the player may act.
        Assert.True(Host.RunUntil(() => OperateManager.IsPlayerRound && Mediator.IsCanControl, 300));
        Assert.Equal(GameState.Play, OperateManager.GameResult);
        Assert.True(Stage.Nodes.Values.Count(n => n.NodeType == NodeType.Box) < 47);
    }

    [Fact]
    public void StoppingEveryRoutineEndsTheFeedTheRivalAndTheAutomaticFightTogether()
    {
        m_Battle.EnableRoot();
        Mediator.AutoFight();
        Assert.True(Context.Routines.Count >= 2);
        Mediator.StopAllCoroutines();
        // A frame of zero length lets the host settle its routines without moving the clock.
        Host.Frame(0);
        Assert.Equal(0, Context.Routines.Count);
    }

    [Fact]
    public void DestroyingTheRootReleasesEveryManagerThroughItsGetterHubFirst()
    {
        m_Battle.EnableRoot();
        var watcher = new Watcher();
        // This is the key the hero's own observer uses, so the watcher joins the same subject.
        var openCard = EventModule.Getter.BuildEventType((uint)GameModuleType.OpenCard, (uint)CharacterType.Player);
        Mediator.RegisterObserver(EventDefine.GameModule, openCard, watcher);
        // The reference is taken now because the subject cannot be looked up through the hub once
        // the root is destroyed.
        var subject = (EventSubject)watcher.Subject!;
        GameObject.Destroy(m_Battle.GameRoot.GameObject);

        // The hub went first: when the hero's observers left, it had no subject to take them off, so the
        // subject the hero's observer sat on still holds it once the watcher has gone too.
        subject.UnRegister(watcher);
        Assert.False(subject.Unused());

        Assert.Null(EventModule.Getter.ms_OnlyOne);
        Assert.Null(OperateModule.Getter.m_OnlyOne);
        Assert.Null(SceneModule.Getter.m_OnlyOne);
        Assert.Null(CharacterModule.Getter.m_OnlyOne);
        Assert.Null(DataModule.Getter.m_OnlyOne);
        Assert.Null(UIModule.Getter.m_OnlyOne);
        Assert.Null(MusicModule.Getter.m_OnlyOne);
        Assert.Null(SceneManager.SelectorNode);
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AWholeStagePlaysToItsOutcomeWithoutStalling(int seed)
    {
        // The constructor has already built a battle on another engine. The seeded engine has to
        // come first, then the stored value and a new battle on it, and only then may the root
        // start.
        InstallEngine(seed);
        PlayerPrefs.SetInt(PlayerPrefsKeys.GUIDE, 1);
        m_Battle = Battle.BeforeRoot(Host);
        m_Battle.EnableRoot();

        // A plain player: attack when possible, else open a box beside the hero, else walk toward one, else pass.
        var start = Host.Now;
        var pass = false;
        // The pattern takes in both states before the time limit is applied, so the loop ends on a
        // result or after 5000 simulated seconds.
        while (OperateManager.GameResult is GameState.Play or GameState.WaitForRevive && Host.Now - start < 5000)
        {
            if (OperateManager.IsPlayerRound && Mediator.IsCanControl)
            {
                // A refused step tells the feed why; the player passes once it has been shown.
                pass = pass ? !Mediator.DoControl(ControlType.Continue, CharacterType.Player, null) : !PlayerStep();
                Host.Frame(0);
            }
            else if (!Host.AdvanceToNextWait())
            {
                Host.Frame(0.1);
            }
        }

        // The message gathers turn, control, waits, routines and recent log lines, since a stall
        // cannot be understood from the result alone.
        Assert.True(
            OperateManager.GameResult is GameState.Win or GameState.Lose,
            $"still {OperateManager.GameResult} after {Host.Now - start} s, round {OperateManager.IsPlayerRound} control " +
            $"{Mediator.IsCanControl} wait {OperateManager.WaitOnNext} cont {Boss.CanContinue} lines {Mediator.MessageCount} routines " +
            $"{Context.Routines.Count} hero {Hero.RealHp}/{Hero.RealStrength} " +
            string.Join(" / ", Context.Log.Recent.Select(l => l.Text)));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Tries one action and returns whether it was accepted. False covers both a refusal and having
    /// nothing to do, and the caller answers either by passing.
    /// </summary>
    private bool PlayerStep()
    {
        var cell = Hero.CharacterNode!;
        var done = false;
        if (Mediator.CheckCanAttack())
        {
            done = Mediator.DoControl(ControlType.Attack, CharacterType.Player, null);
        }
        else if (cell.IsParentHaveBox() is { } box)
        {
            // The box is selected before it is opened, and opening takes the node's Param, whereas
            // a move takes the node itself.
            Mediator.UpdateSelectNode(box);
            done = Mediator.DoControl(ControlType.OpenBox, CharacterType.Player, box.Param);
        }
        else if (Mediator.GetNearlyEmptyNode(cell) is { } step)
        {
            done = Mediator.DoControl(ControlType.Move, CharacterType.Player, step);
        }

        return done;
    }

    /// <summary>
    /// Exposes the inherited subject field to the test; its empty Refresh keeps it from influencing
    /// the battle.
    /// </summary>
    private sealed class Watcher : EventObserver
    {
        public IEventSubject? Subject => m_EventSubject;

        public override void Refresh()
        {
        }
    }
}
