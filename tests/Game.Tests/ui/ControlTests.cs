/*
 * Drives the action buttons and the stick of the battle screen and compares the strings collected
 * in Mediator.Calls with the commands expected. Buttons and their keys pass a gate, IsCanControl
 * on the mediator, while the stick reports whatever the gate says. The move and open-box commands
 * also depend on SceneManager.SelectorNode, static state that a test sets before pressing. Stick
 * tests either use Host.Drag or queue raw pointer events from the centre of the stick and then run
 * a frame to have them handled.
 */
using System.Numerics;
using BoxDuel.Engine;
using BoxDuel.Testing;
using EventModule;
using OperateModule;
using SceneModule;
using UIModule;

namespace BoxDuel.Game.Tests.ui;

public class ControlTests
{
    /// <summary>
    /// Path of the object carrying the JoyStick component; the part that is drawn moving is its
    /// child, reached by adding /knob.
    /// </summary>
    private const string Stick = ScreenFixture.Root + "/joystick/bg/stick";

    [Theory]
    [InlineData("attack", "攻击 [A]", Key.A)]
    [InlineData("continue", "跳过 [Q]", Key.Q)]
    [InlineData("move", "移动 [Space]", Key.Space)]
    [InlineData("openbox", "开箱 [E]", Key.E)]
    public void EachButtonShowsItsLabelAndKey(string button, string label, Key key)
    {
        var screen = new ScreenFixture();

        Assert.Equal(label, screen.Text($"control/{button}/Text"));
        Assert.Equal(key, screen.Find($"control/{button}").Require<Button>().Shortcut);
    }

    [Theory]
    [InlineData("attack", "DoControl(Attack, Player, none)")]
    [InlineData("continue", "DoControl(Continue, Player, none)")]
    public void APressWhileThePlayerMayActCommandsTheAction(string button, string command)
    {
        var screen = new ScreenFixture();

        Assert.True(screen.Click($"control/{button}"));

        Assert.Equal([command], screen.Mediator.Calls);
    }

    [Fact]
    public void MoveAndOpenBoxTakeTheSelectionAtTheMomentOfThePress()
    {
        var screen = new ScreenFixture();
        var box = new object();
        // Only the second node is given a box, so opening with the first one selected has nothing
        // to hand over and must be recorded as none.
        var first = new Node(Vector3.Zero, Vector2.Zero, 1);
        var second = new Node(Vector3.Zero, Vector2.One, 2);
        second.UpDateNodeData(NodeType.Box, box);

        // The selection is swapped between presses of the same button; a command that kept the
        // node seen earlier would name the first node twice.
        SceneManager.SelectorNode = first;
        screen.Click("control/move");
        SceneManager.SelectorNode = second;
        screen.Click("control/move");
        screen.Click("control/openbox");
        SceneManager.SelectorNode = first;
        screen.Click("control/openbox");

        // Move hands over the selected node itself, while open box hands over the object stored in
        // that node.
        Assert.Equal(
            [
                $"DoControl(Move, Player, {first})",
                $"DoControl(Move, Player, {second})",
                $"DoControl(OpenBox, Player, {box})",
                "DoControl(OpenBox, Player, none)"],
            screen.Mediator.Calls);
    }

    [Theory]
    [InlineData("attack")]
    [InlineData("continue")]
    [InlineData("move")]
    [InlineData("openbox")]
    public void APressWhileThePlayerMayNotActReachesNoObserver(string button)
    {
        var screen = new ScreenFixture();
        screen.Mediator.IsCanControl = false;

        screen.Click($"control/{button}");

        // The closed gate stops the press before a command is formed, so the recording stays empty
        // instead of holding a refused command.
        Assert.Empty(screen.Mediator.Calls);
    }

    [Fact]
    public void AKeyPressesItsButtonThroughTheSameGate()
    {
        var screen = new ScreenFixture();

        screen.Host.Press(Key.A);
        // The gate closes between the two keys: A proves that keys do reach their buttons, so the
        // missing Continue from Q can only be due to the gate.
        screen.Mediator.IsCanControl = false;
        screen.Host.Press(Key.Q);

        Assert.Equal(["DoControl(Attack, Player, none)"], screen.Mediator.Calls);
    }

    [Fact]
    public void TheButtonsTurnGreyWhenThePlayerMayNotActAndWhiteAgain()
    {
        var screen = new ScreenFixture();
        var images = ((string[])["attack", "continue", "move", "openbox"]).Select(b => screen.Find($"control/{b}").Require<Image>()).ToList();

        // No frame runs between setting the flag and reading the colours, so the repaint has to
        // happen within the setter and not at the next update.
        screen.Mediator.IsCanControl = false;
        Assert.All(images, i => Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), i.Color));
        screen.Mediator.IsCanControl = true;
        Assert.All(images, i => Assert.Equal(new Color(1, 1, 1, 1), i.Color));
    }

    [Fact]
    public void ReleaseTakesTheObserversOffTheHub()
    {
        var screen = new ScreenFixture();
        var types = Enum.GetValues<ControlType>().Select(t => EventModule.Getter.BuildEventType((uint)t, 0)).ToList();
        types.ForEach(t => screen.Mediator.NotifySubject(EventDefine.ClickEvent, t, null));
        // Four calls before the release show that the observers were attached; without this the
        // empty list at the end would prove nothing.
        Assert.Equal(4, screen.Mediator.Calls.Count);
        screen.Mediator.Calls.Clear();

        screen.UI.Release();
        types.ForEach(t => screen.Mediator.NotifySubject(EventDefine.ClickEvent, t, null));
        // After the events sent straight to the hub, a real click checks the whole path from
        // button to mediator as well.
        screen.Click("control/attack");

        Assert.Empty(screen.Mediator.Calls);
    }

    [Fact]
    public void TheStickTravelsHalfTheKnobWidth()
    {
        var screen = new ScreenFixture();

        Assert.Equal(40f, screen.Host.Find(Stick).Require<JoyStick>().Radius);
    }

    /// <summary>
    /// The larger axis wins, so (12, 30) is Up and (30, 29) is Right. On an exact diagonal the
    /// horizontal axis wins: (30, 30) gives Right and (-30, 30) gives Left.
    /// </summary>
    [Theory]
    [InlineData(30, 0, JoyStickMoveType.Right)]
    [InlineData(-30, 0, JoyStickMoveType.Left)]
    [InlineData(0, 30, JoyStickMoveType.Up)]
    [InlineData(0, -30, JoyStickMoveType.Down)]
    [InlineData(12, 30, JoyStickMoveType.Up)]
    [InlineData(30, 29, JoyStickMoveType.Right)]
    [InlineData(30, 30, JoyStickMoveType.Right)]
    [InlineData(-30, 30, JoyStickMoveType.Left)]
    [InlineData(-30, -30, JoyStickMoveType.Left)]
    [InlineData(30, -30, JoyStickMoveType.Right)]
    public void ADragAsksForTheNearestDirectionOnEveryReport(float x, float y, JoyStickMoveType expected)
    {
        var screen = new ScreenFixture();

        screen.Host.Drag(Stick, new Vector2(x, y), steps: 3);

        // Three drag steps give three equal commands: the stick repeats its direction on each
        // report and does not wait for a change.
        Assert.Equal(Enumerable.Repeat($"JoyStickMove({expected}, Player)", 3), screen.Mediator.Calls);
    }

    [Fact]
    public void AKnobBackAtTheCentreAsksForLeft()
    {
        var screen = new ScreenFixture();
        var from = UiLayout.RectOf(screen.Host.Find(Stick).Transform).Center;

        Pointer(screen, PointerPhase.Down, from);
        Pointer(screen, PointerPhase.Move, from + new Vector2(0, 20));
        // Returning to the starting point makes the offset zero, which is still reported, and a
        // zero offset resolves to Left.
        Pointer(screen, PointerPhase.Move, from);
        // One frame handles all three queued events, and the two moves still give one command
        // each.
        screen.Host.Frame(0);

        Assert.Equal(["JoyStickMove(Up, Player)", "JoyStickMove(Left, Player)"], screen.Mediator.Calls);
        Assert.Equal(JoyStickMoveType.Left, JoyStick.Direction(Vector2.Zero));
        // This offset points right, but it is so short that it is treated as zero and falls to
        // Left too.
        Assert.Equal(JoyStickMoveType.Left, JoyStick.Direction(new Vector2(0.000005f, 0)));
    }

    [Fact]
    public void ADragBeyondTheRadiusKeepsTheKnobOnTheCircleAndLettingGoRecentresWithoutACommand()
    {
        var screen = new ScreenFixture();
        var stick = screen.Host.Find(Stick).Require<JoyStick>();
        var from = UiLayout.RectOf(stick.Transform).Center;

        Pointer(screen, PointerPhase.Down, from);
        // The pull is 150 long, since 90 and 120 are the legs of a right triangle. Cut to the
        // radius of 40 it is scaled by 40/150, which gives (24, 32).
        Pointer(screen, PointerPhase.Move, from + new Vector2(90, 120));
        screen.Host.Frame(0);
        var held = stick.ContentPosition;
        var commands = screen.Mediator.Calls.Count;
        // The pointer is let go at the far point, so the knob recentres because of the release and
        // not because the pointer came back.
        Pointer(screen, PointerPhase.Up, from + new Vector2(90, 120));
        screen.Host.Frame(0);

        Assert.Equal(24f, held.X, 3);
        Assert.Equal(32f, held.Y, 3);
        Assert.Equal(Vector2.Zero, stick.ContentPosition);
        // Recentring also puts the offset at zero, which during a drag would ask for Left; the
        // unchanged count shows that letting go sends nothing.
        Assert.Equal(commands, screen.Mediator.Calls.Count);
        Assert.Equal(Vector2.Zero, screen.Host.Find(Stick + "/knob").Transform.AnchoredPosition);
    }

    [Fact]
    public void ADragInTheVeryFirstFrameAlreadyKnowsTheKnob()
    {
        // Settling is turned off so that the drag falls into the first frame, before any earlier
        // one could have prepared the knob.
        var screen = new ScreenFixture(settle: false);
        var stick = screen.Host.Find(Stick).Require<JoyStick>();
        var from = UiLayout.RectOf(stick.Transform).Center;

        Pointer(screen, PointerPhase.Down, from);
        Pointer(screen, PointerPhase.Move, from + new Vector2(0, 90));
        screen.Host.Frame(0);

        // The pull of 90 is cut to 40, so the radius must already be known when the first move is
        // handled.
        Assert.Equal(new Vector2(0, 40), stick.ContentPosition);
        Assert.Equal(["JoyStickMove(Up, Player)"], screen.Mediator.Calls);
    }

    [Fact]
    public void DragsAreReportedAlsoWhileThePlayerMayNotAct()
    {
        var screen = new ScreenFixture();
        // The same flag that silences the buttons leaves the stick reporting, so the mediator has
        // to cope with moves outside the player's turn.
        screen.Mediator.IsCanControl = false;

        screen.Host.Drag(Stick, new Vector2(0, -30), steps: 2);

        Assert.Equal(Enumerable.Repeat("JoyStickMove(Down, Player)", 2), screen.Mediator.Calls);
    }

    /// <summary>
    /// Only queues the event; it takes effect when a frame runs, which lets a test put several
    /// phases into one frame.
    /// </summary>
    private static void Pointer(ScreenFixture screen, PointerPhase phase, Vector2 at) => screen.Context.Input.QueuePointer(phase, at);
}
