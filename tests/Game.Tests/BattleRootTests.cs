/*
 * Follows the root behaviour from a scene where it has not started to its destruction, on a clock
 * the tests move by hand. The constructor leaves a disabled root on a camera beside a canvas; a
 * test enables it and runs one frame, after which GameRoot.ms_Restart and the modules' Getter
 * statics hold the composed battle. Mediator and Stage read those statics on every access, so they
 * are usable only after that first frame.
 */
using BoxDuel.Engine;
using CharacterModule;
using DataModule;
using OperateModule;
using SceneModule;

namespace BoxDuel.Game.Tests;

/// <summary>The whole battle as the entrance starts it: the root behaviour on the camera, the real managers and screen.</summary>
public class BattleRootTests : GameTest
{
    private readonly GameObject m_Camera;
    private readonly GameRoot m_Root;

    public BattleRootTests()
    {
        m_Camera = new GameObject("Main Camera");
        m_Camera.AddComponent<Camera>();
        m_Root = m_Camera.AddComponent<GameRoot>();
        // Disabled before any frame has run, so that each test chooses the moment the battle is
        // composed.
        m_Root.Enabled = false;
        new GameObject("Canvas").AddComponent<Canvas>();
    }

    private static Restart Mediator => (Restart)GameRoot.ms_Restart!;

    private static SceneManager Stage => (SceneManager)SceneModule.Getter.m_OnlyOne!;

    [Fact]
    public void A_root_that_has_not_started_ignores_frames_and_its_destruction()
    {
        Host.Frame(0.1);
        Assert.Null(GameRoot.ms_Restart);
        GameObject.Destroy(m_Camera);
        Host.Frame(0.1);
        Assert.Null(GameRoot.ms_Restart);
        Assert.Null(GameObject.FindByName("Stage"));
    }

    [Fact]
    public void Enabling_the_root_builds_the_first_stage_with_the_players_cell_selected()
    {
        m_Root.Enabled = true;
        Host.Frame(0);

        Assert.IsType<Restart>(GameRoot.ms_Restart);
        Assert.NotNull(GameObject.FindByName("Stage"));
        Assert.Equal(49, Stage.Nodes.Count);
        // Cells count from 1, row by row with seven to a row: 43 = 7 * 6 + 0 + 1 is the first cell
        // of the last row.
        Assert.Same(Stage.Nodes[43], SceneManager.SelectorNode);
        Assert.Equal(1, Mediator.StageLevel);
        Assert.Equal(2, Context.Scene.Roots.Count(o => o.Name == "audio"));
        Assert.Equal(1, Mediator.MessageCount);
        // With the opening line just added the controls are still shut; they must open by the
        // clock alone, within five seconds.
        Assert.False(Mediator.IsCanControl);

        Assert.True(Host.RunUntil(() => Mediator.IsCanControl, 5));
    }

    [Fact]
    public void After_the_first_build_a_selection_through_the_mediator_reaches_the_stage()
    {
        m_Root.Enabled = true;
        Host.Frame(0);
        Mediator.UpdateSelectNode(Stage.Nodes[25]);
        Assert.Same(Stage.Nodes[25], SceneManager.SelectorNode);
    }

    [Fact]
    public void A_pass_hands_the_turn_to_the_rival_whose_routine_plays_until_the_player_is_on_turn_again()
    {
        m_Root.Enabled = true;
        Host.Frame(0);
        Assert.True(Host.RunUntil(() => Mediator.IsCanControl, 5));

        Assert.True(Mediator.DoControl(ControlType.Continue, CharacterType.Player, null));
        Assert.False(OperateManager.IsPlayerRound);
        // Both conditions are awaited because the turn flag and the controls are separate states,
        // and a turn can begin with the controls shut.
        Assert.True(Host.RunUntil(() => OperateManager.IsPlayerRound && Mediator.IsCanControl, 300));
        Assert.Equal(GameState.Play, OperateManager.GameResult);
        // The two characters hold two of the 49 cells, so fewer than 47 boxes shows that the rival
        // opened at least one.
        Assert.True(Stage.Nodes.Values.Count(n => n.NodeType == NodeType.Box) < 47);
    }

    [Fact]
    public void Stopping_every_routine_ends_the_feed_the_rival_and_the_automatic_fight_together()
    {
        m_Root.Enabled = true;
        Host.Frame(0);
        Mediator.AutoFight();
        // Shows that several routines are running before the stop; without it the zero below could
        // pass on an idle battle.
        Assert.True(Context.Routines.Count >= 2);
        Mediator.StopAllCoroutines();
        Host.Frame(0);
        Assert.Equal(0, Context.Routines.Count);
    }

    [Fact]
    public void Destroying_the_root_releases_every_manager_through_its_getter_hub_first()
    {
        m_Root.Enabled = true;
        Host.Frame(0);
        // No frame follows the destruction, so every static must already be null when Destroy
        // returns.
        GameObject.Destroy(m_Camera);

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
}
