/*
 * Sends key presses through a TestEngine and counts or lists the actions that follow. Keys bound
 * with KeyActions act only while their object is active and its gate, which is the object itself
 * unless another is set, is not covered; keys bound with ShortcutKeys.Global belong to no object.
 * Within a frame button shortcuts go first, then objects' keys, then global keys, then the
 * behaviours' updates. Tests that need several keys in one frame queue them with PressKey and then
 * run Frame; the others use Host.Press.
 */
using System.Numerics;
using BoxDuel.Testing;

namespace BoxDuel.Engine.Tests;

/// <summary>The shortcut layer's keys on objects and its global keys: where they act, where not, and in which order.</summary>
public class KeyActionsTests
{
    /// <summary>
    /// Makes a visible box that can be covered or can cover others; the tests add a blocker after
    /// the box it is to block.
    /// </summary>
    private static GameObject Box(string name, GameObject parent, Vector2 at, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.AnchoredPosition = at;
        obj.Transform.SizeDelta = size;
        obj.AddComponent<Image>();
        return obj;
    }

    // A panel on the left inside a holder, a gate on the right; the cover falls on one of them, or on all.
    [Theory]
    [InlineData(false, "", true)]
    [InlineData(false, "dialog", false)]
    [InlineData(false, "panel", false)]
    [InlineData(false, "gate", true)]
    [InlineData(false, "hidden", false)]
    [InlineData(false, "holder hidden", false)]
    [InlineData(true, "panel", true)]
    [InlineData(true, "gate", false)]
    [InlineData(true, "hidden", false)]
    [InlineData(true, "dialog", false)]
    public void AnObjectsKeyActsOnlyWhileAPressOnItsGateWouldReachIt(bool gated, string blocker, bool acts)
    {
        using var engine = new TestEngine();
        var canvas = engine.Canvas();
        var holder = new GameObject("holder", canvas);
        holder.Transform.SizeDelta = Canvas.ReferenceSize;
        var panel = Box("panel", holder, new Vector2(-150, 0), new Vector2(100, 100));
        var gate = Box("gate", canvas, new Vector2(150, 0), new Vector2(100, 100));
        var presses = 0;
        var keys = KeyActions.Of(panel);
        keys.Bind(Key.Up, () => presses++);
        if (gated)
        {
            // From here on a press on the gate decides, not one on the panel: a cover on the panel
            // no longer stops the key, one on the gate does.
            keys.Gate = gate;
        }

        switch (blocker)
        {
            case "dialog":
                Box("dialog", canvas, Vector2.Zero, Canvas.ReferenceSize);
                break;
            case "panel":
            case "gate":
                // The cover sits at its target's position but is 20 wide against 100, so covering
                // the middle is enough to block the key.
                Box("cover", canvas, blocker == "panel" ? new Vector2(-150, 0) : new Vector2(150, 0), new Vector2(20, 20));
                break;
            case "hidden":
                // A free gate does not help a hidden panel: the case with a gate expects no action
                // either.
                panel.SetActive(false);
                break;
            case "holder hidden":
                // The panel's own active flag stays on here; it is the inactive parent that must
                // silence its key.
                holder.SetActive(false);
                break;
        }

        engine.Host.Press(Key.Up);
        // Nothing is bound to Down, so a count of 2 would mean that the binding ignores which key
        // was pressed.
        engine.Host.Press(Key.Down);

        Assert.Equal(acts ? 1 : 0, presses);
    }

    [Fact]
    public void AGlobalKeyActsUnderADialogAndLastsAsLongAsItsEngine()
    {
        using var engine = new TestEngine();
        var canvas = engine.Canvas();
        Box("dialog", canvas, Vector2.Zero, Canvas.ReferenceSize);
        // A global key hangs on no object, so an inactive canvas does not stop it.
        canvas.SetActive(false);
        var presses = 0;
        ShortcutKeys.Global(Key.M, () => presses++);

        engine.Host.Press(Key.M);
        engine.Host.Press(Key.N);
        Assert.Equal(1, presses);
        // A global key has one owner per engine: binding it again throws, and the count of 1 at
        // the end shows that the second action never ran.
        Assert.Throws<InvalidOperationException>(() => ShortcutKeys.Global(Key.M, () => presses += 10));

        // The new engine becomes the current one and starts without global keys, so M does nothing
        // in it.
        using var next = new TestEngine();
        next.Host.Press(Key.M);
        Assert.Equal(1, presses);
    }

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Null until the test sets it, which keeps the updates of earlier frames out of the list.
        /// </summary>
        public List<string>? Seen { get; set; }

        protected override void Update() => Seen?.Add("update");
    }

    [Fact]
    public void InAFrameButtonsGoFirstThenObjectsInSceneOrderThenGlobalKeysAllBeforeTheBehavioursUpdate()
    {
        using var engine = new TestEngine();
        var seen = new List<string>();
        ShortcutKeys.Global(Key.Enter, () => seen.Add("global"));
        var canvas = engine.Canvas();
        var first = Box("first", canvas, new Vector2(-150, 200), new Vector2(100, 100));
        var second = Box("second", canvas, new Vector2(150, 200), new Vector2(100, 100));
        KeyActions.Of(second).Bind(Key.Enter, () => seen.Add("second"));
        // Bound after "second" yet expected before it: the order comes from the objects' places in
        // the scene, not from the order of binding.
        KeyActions.Of(first).Bind(Key.Enter, () => seen.Add("first"));
        var button = Box("button", canvas, new Vector2(0, -200), new Vector2(100, 100)).AddComponent<Button>();
        button.Shortcut = Key.Enter;
        button.AddListener(() => seen.Add("button"));
        var recorder = new GameObject("camera").AddComponent<Recorder>();
        // Runs one frame while the recorder still has no list, so the only update recorded is that
        // of the frame in which Enter is pressed.
        engine.Host.Frame(0);
        recorder.Seen = seen;

        engine.Host.Press(Key.Enter);

        Assert.Equal(["button", "first", "second", "global", "update"], seen);
    }

    // The button's press either opens a dialog over the panel or shows the hidden panel, in the key's own frame.
    [Theory]
    [InlineData("covers", false)]
    [InlineData("shows", true)]
    public void AButtonPressedByAKeyDecidesTheGateOfThatFramesObjectKeys(string press, bool acts)
    {
        using var engine = new TestEngine();
        var canvas = engine.Canvas();
        var panel = Box("panel", canvas, new Vector2(-150, 0), new Vector2(100, 100));
        var dialog = Box("dialog", canvas, Vector2.Zero, Canvas.ReferenceSize);
        dialog.SetActive(false);
        var presses = 0;
        KeyActions.Of(panel).Bind(Key.Up, () => presses++);
        var button = Box("button", canvas, new Vector2(150, 0), new Vector2(100, 100)).AddComponent<Button>();
        button.Shortcut = Key.S;
        if (press == "covers")
        {
            button.AddListener(() => dialog.SetActive(true));
        }
        else
        {
            // Hidden at the start, so Up can act only if the button's listener runs before the
            // panel's gate is looked at.
            panel.SetActive(false);
            button.AddListener(() => panel.SetActive(true));
        }

        // Both keys go into the same frame. Were the gate judged before the button acts, "covers"
        // would count 1 and "shows" 0, the reverse of what is expected.
        engine.Context.Input.PressKey(Key.S);
        engine.Context.Input.PressKey(Key.Up);
        engine.Host.Frame(0);

        Assert.Equal(acts ? 1 : 0, presses);
    }

    [Fact]
    public void EitherOfTwoKeysActsOnceAFrameAndATableGivesEachKeyItsValue()
    {
        using var engine = new TestEngine();
        var panel = Box("panel", engine.Canvas(), Vector2.Zero, new Vector2(100, 100));
        var seen = new List<string>();
        var keys = KeyActions.Of(panel);
        keys.Bind(Key.Right, Key.Enter, () => seen.Add("step"));
        // The table form passes the value beside the pressed key to one shared action, so Up adds
        // "up".
        keys.Bind([(Key.Left, "left"), (Key.Up, "up")], seen.Add);

        engine.Context.Input.PressKey(Key.Right);
        engine.Context.Input.PressKey(Key.Enter);
        engine.Host.Frame(0);
        engine.Host.Press(Key.Enter);
        engine.Host.Press(Key.Up);

        // Right and Enter together give the first "step", Enter alone in a later frame the second.
        Assert.Equal(["step", "step", "up"], seen);
        // Asking again for the same object returns the KeyActions it already has, so bindings made
        // in different places add up.
        Assert.Same(keys, KeyActions.Of(panel));
    }

    [Theory]
    [InlineData(new[] { Key.E }, false, 1)]
    [InlineData(new[] { Key.M }, false, 0)]
    [InlineData(new[] { Key.M, Key.E, Key.Space }, false, 1)]
    [InlineData(new[] { Key.E }, true, 0)]
    public void AnyOtherKeyActsOnceAFrameAndOnlyThroughItsGate(Key[] keys, bool covered, int expected)
    {
        using var engine = new TestEngine();
        var canvas = engine.Canvas();
        var open = Box("open", canvas, Vector2.Zero, new Vector2(100, 100));
        if (covered)
        {
            Box("dialog", canvas, Vector2.Zero, Canvas.ReferenceSize);
        }

        var asked = 0;
        // The set lists the keys that do not count. With M, E and Space down, E and Space both
        // qualify but the action still runs once; M alone gives 0.
        KeyActions.Of(open).BindAnyBut(new HashSet<Key> { Key.M, Key.Escape }, () => asked++);
        foreach (var key in keys)
        {
            engine.Context.Input.PressKey(key);
        }

        engine.Host.Frame(0);

        Assert.Equal(expected, asked);
    }
}
