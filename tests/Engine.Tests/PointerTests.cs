/*
 * Checks which UI element a press, release, click or drag reaches, and the rects that decide it.
 * Most tests lay out images on a 540 by 960 canvas, send pointer input through the host or queue
 * it on the input, and then look at what was pressed or which listener ran. Queued input takes
 * effect when a frame runs, so a test that queues has to call Frame before it asserts. The
 * shortcut tests at the end hold keys to the same rule as clicks: a button that a click cannot
 * reach does not answer its key either.
 */
using System.Numerics;
using BoxDuel.Testing;

namespace BoxDuel.Engine.Tests;

public class PointerTests
{
    /// <summary>
    /// Anchors and pivot keep their defaults, which centre the box on its parent. Boxes nested or
    /// stacked this way therefore all cover the canvas centre, (270, 480), whatever their size.
    /// </summary>
    private static GameObject Box(string name, GameObject parent, Vector2 size, bool catches = true)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.SizeDelta = size;
        obj.AddComponent<Image>().RaycastTarget = catches;
        return obj;
    }

    [Fact]
    public void AClickGoesToTheTopmostElementThatCatchesTouches()
    {
        using var engine = new TestEngine();
        var canvas = engine.Canvas();
        var clicks = new List<string>();
        var below = Box("below", canvas, new Vector2(300, 300));
        below.AddComponent<Button>().AddListener(() => clicks.Add("below"));
        // As large as the canvas and added later, so it lies over the button. It has no button of
        // its own, so it swallows the press and nothing runs.
        var cover = Box("cover", canvas, new Vector2(540, 960));

        Assert.False(engine.Host.Click("Canvas/below"));
        Assert.Empty(clicks);

        // Only the flag changes; the cover stays active and on top, yet the press now falls
        // through it.
        cover.Require<Image>().RaycastTarget = false;
        Assert.True(engine.Host.Click("Canvas/below"));
        Assert.Equal(["below"], clicks);
    }

    [Fact]
    public void TheInputTellsWhereThisFramesPressLandedAndWhichKeysWentDown()
    {
        using var engine = new TestEngine();
        var button = Box("button", engine.Canvas(), new Vector2(100, 100));
        var input = engine.Context.Input;

        engine.Host.Click("Canvas/button");
        // The press is still readable after Click returns, because the state holds until the next
        // frame replaces it.
        Assert.True(input.PointerWentDown);
        Assert.Same(button, input.PointerDownOn);

        // Keys are queued like pointer events and count as down in the frame that follows.
        input.PressKey(Key.Escape);
        input.PressKey(Key.M);
        engine.Host.Frame(0);
        Assert.False(input.PointerWentDown);
        Assert.Null(input.PointerDownOn);
        // The set names the keys to ignore. With Escape and M both ignored nothing is left; with
        // only Escape ignored, M still counts.
        Assert.False(input.AnyKeyDownBut(new HashSet<Key> { Key.Escape, Key.M }));
        Assert.True(input.AnyKeyDownBut(new HashSet<Key> { Key.Escape }));

        // A key counts as down for one frame only, so now even an empty ignore set finds none.
        engine.Host.Frame(0);
        Assert.False(input.AnyKeyDownBut(new HashSet<Key>()));
    }

    // Each layout: the objects in drawing order as "name:parent:size", a size of 0 for one that lets touches pass.
    [Theory]
    [InlineData("a:Canvas:300 b:a:100", "b")]
    [InlineData("a:Canvas:100 b:Canvas:300", "b")]
    [InlineData("a:Canvas:300 b:a:100 c:Canvas:0", "b")]
    [InlineData("a:Canvas:300 b:Canvas:0 c:b:100", "c")]
    [InlineData("a:Canvas:100 b:a:0 c:Canvas:300 d:c:0", "c")]
    [InlineData("a:Canvas:300 b:a:100 c:a:200 d:b:50", "c")]
    [InlineData("a:Canvas:300 b:a:100 c:a:0 d:b:50", "d")]
    [InlineData("a:Canvas:300 b:a:100 c:Other:200", "c")]
    [InlineData("a:Canvas:300 c:Other:0", "a")]
    public void ThePressGoesToWhatIsDrawnLastUnderThePointer(string layout, string expected)
    {
        // A child is drawn with its whole subtree before its next sibling. In "a:Canvas:300
        // b:a:100 c:a:200 d:b:50" the drawing order is a, b, d, c, so c takes the press although d
        // was created last. With c at size 0 it lets the press through and d takes it.
        using var engine = new TestEngine();
        var objects = new Dictionary<string, GameObject> { ["Canvas"] = engine.Canvas() };
        // A second canvas made after the first is drawn over it, so a catching box here wins over
        // anything on "Canvas", and one of size 0 lets the press down to a.
        objects["Other"] = new GameObject("Other");
        objects["Other"].AddComponent<Canvas>();
        foreach (var item in layout.Split(' '))
        {
            var parts = item.Split(':');
            var size = int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture);
            // The parent is looked up by name, so a layout has to list a parent before its
            // children.
            objects[parts[0]] = Box(parts[0], objects[parts[1]], new Vector2(size, size), catches: size > 0);
        }

        // The centre of the canvas, which each box with a size covers. Overlap is thus a given,
        // and drawing order and the catching flag alone decide.
        engine.Context.Input.QueuePointer(PointerPhase.Down, new Vector2(270, 480));
        engine.Host.Frame(0.1);

        Assert.Equal(expected, engine.Host.LastPressed?.Name);
    }

    [Fact]
    public void AReleaseAfterACoverCameUpOverThePressedButtonClicksNothing()
    {
        using var engine = new TestEngine();
        var canvas = engine.Canvas();
        var clicks = 0;
        Box("button", canvas, new Vector2(100, 50)).AddComponent<Button>().AddListener(() => clicks++);
        var cover = Box("cover", canvas, new Vector2(540, 960));
        // Hidden at first, so that the press below lands on the button.
        cover.SetActive(false);
        var centre = new Vector2(270, 480);

        engine.Context.Input.QueuePointer(PointerPhase.Down, centre);
        engine.Host.Frame(0.1);
        cover.SetActive(true);
        // The release lands on the cover. A click needs press and release to reach the same
        // button, so the count stays 0.
        engine.Context.Input.QueuePointer(PointerPhase.Up, centre);
        engine.Host.Frame(0.1);
        Assert.Equal(0, clicks);

        cover.SetActive(false);
        // Both phases go into one frame and are handled in the order queued, which still makes one
        // click. The count of 1 also shows that the broken-off press before it left nothing
        // behind.
        engine.Context.Input.QueuePointer(PointerPhase.Down, centre);
        engine.Context.Input.QueuePointer(PointerPhase.Up, centre);
        engine.Host.Frame(0.1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AHiddenElementCatchesNothing()
    {
        using var engine = new TestEngine();
        var canvas = engine.Canvas();
        var clicks = 0;
        Box("button", canvas, new Vector2(100, 50)).AddComponent<Button>().AddListener(() => clicks++);
        // It would cover the button if it were active, being later and full-screen.
        Box("panel", canvas, new Vector2(540, 960)).SetActive(false);

        engine.Host.Click("Canvas/button");

        Assert.Equal(1, clicks);
    }

    // Hit testing passes over parts in which nothing catches touches, so every way an element starts or stops
    // catching them must be seen: each case ends with "front" (a full-screen element inside "holder", alone on
    // the canvas) catching the press, or the press falling through to "back" on a canvas drawn before it.
    [Theory]
    [InlineData("turned on after it was placed", "front")]
    [InlineData("turned off after it was placed", "back")]
    [InlineData("moved in from outside the canvas", "front")]
    [InlineData("its holder moved out of the canvas", "back")]
    [InlineData("its first graphic destroyed, a second one catching", "front")]
    [InlineData("its only graphic destroyed", "back")]
    [InlineData("destroyed", "back")]
    [InlineData("given its graphic after it was placed", "front")]
    public void ATouchStopsAtAnElementHoweverItCameToCatchTouches(string change, string expected)
    {
        using var engine = new TestEngine();
        // Created before the main canvas and so drawn behind it; "back" gets the press only when
        // nothing in front catches it.
        var under = new GameObject("Under");
        under.AddComponent<Canvas>();
        Box("back", under, new Vector2(540, 960));
        var canvas = engine.Canvas();
        // Has no Canvas component, so whatever hangs below it is out of reach of touches.
        var elsewhere = new GameObject("Elsewhere");
        var holder = new GameObject("holder", change == "moved in from outside the canvas" ? elsewhere : canvas);
        holder.Transform.SizeDelta = new Vector2(540, 960);
        var front = new GameObject("front", holder);
        front.Transform.SizeDelta = new Vector2(540, 960);
        // The other cases give it a graphic of their own below.
        if (change is not ("given its graphic after it was placed" or "turned on after it was placed"
            or "its first graphic destroyed, a second one catching"))
        {
            front.AddComponent<Image>();
        }

        switch (change)
        {
            case "turned on after it was placed":
                front.AddComponent<Text>().RaycastTarget = true;
                break;
            case "turned off after it was placed":
                front.Require<Image>().RaycastTarget = false;
                break;
            case "moved in from outside the canvas":
                // The holder is moved, not "front" itself, so the change has to be noticed for the
                // whole subtree that comes along.
                holder.SetParent(canvas);
                break;
            case "its holder moved out of the canvas":
                // The parent of "front" stays the same; only an ancestor leaves the canvas, and
                // that alone must stop it catching.
                holder.SetParent(elsewhere);
                break;
            case "its first graphic destroyed, a second one catching":
                front.AddComponent<Text>();
                front.AddComponent<Image>();
                // Destroys the component and not the object. The Image added after it remains, so
                // the element must still count as catching.
                GameObject.Destroy(front.Require<Text>());
                break;
            case "its only graphic destroyed":
                GameObject.Destroy(front.Require<Image>());
                break;
            case "destroyed":
                GameObject.Destroy(front);
                break;
            case "given its graphic after it was placed":
                // By now the object is already in place under the canvas, so adding a component
                // must be noticed as well as moving the object.
                front.AddComponent<Image>();
                break;
        }

        engine.Context.Input.QueuePointer(PointerPhase.Down, new Vector2(270, 480));
        engine.Host.Frame(0.1);

        // A press that hit nothing gives null here, which fails the comparison instead of
        // throwing.
        Assert.Equal(expected, engine.Host.LastPressed?.Name);
    }

    [Fact]
    public void AClickOnAChildWithoutItsOwnButtonReachesTheParentButton()
    {
        using var engine = new TestEngine();
        var canvas = engine.Canvas();
        var clicks = 0;
        var button = Box("watch", canvas, new Vector2(200, 80));
        button.AddComponent<Button>().AddListener(() => clicks++);
        // Fills the whole button and catches touches, so it is what the press hits. Having no
        // Button, it has to pass the click up to its parent.
        Box("Text", button, new Vector2(200, 80));

        engine.Host.Click("Canvas/watch/Text");

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Logs each drag step after calling the base method. The base calls do the real work: without
    /// them the reports would still appear, but the content would not move.
    /// </summary>
    private sealed class Recorder : DragArea
    {
        public List<string> Reports { get; } = [];

        public override void OnBeginDrag(Vector2 pointer)
        {
            base.OnBeginDrag(pointer);
            Reports.Add("begin");
        }

        public override void OnDrag(Vector2 pointer)
        {
            base.OnDrag(pointer);
            Reports.Add("drag");
        }

        public override void OnEndDrag(Vector2 pointer)
        {
            base.OnEndDrag(pointer);
            Reports.Add("end");
        }
    }

    [Fact]
    public void ADragMovesTheContentWithThePointerAndReportsEachStep()
    {
        using var engine = new TestEngine();
        var canvas = engine.Canvas();
        var stick = Box("stick", canvas, new Vector2(200, 200));
        // Lets touches pass, so the press lands on the stick, which carries the drag area.
        Box("knob", stick, new Vector2(80, 80), catches: false);
        var area = stick.AddComponent<Recorder>();

        // Four steps give four "drag" reports between one "begin" and one "end", and together they
        // add up to the whole offset.
        engine.Host.Drag("Canvas/stick", new Vector2(40, -20), steps: 4);

        Assert.Equal(["begin", "drag", "drag", "drag", "drag", "end"], area.Reports);
        Assert.Equal(new Vector2(40, -20), area.ContentPosition);
    }

    [Fact]
    public void RectsFollowAnchorsPivotAndAnchoredPosition()
    {
        using var engine = new TestEngine();
        var canvas = engine.Canvas();
        var bar = new GameObject("bar", canvas);
        // The anchors stretch the bar across the top edge of the canvas, so the width in SizeDelta
        // is added to the canvas width instead of being the width itself.
        bar.Transform.AnchorMin = new Vector2(0, 1);
        bar.Transform.AnchorMax = new Vector2(1, 1);
        bar.Transform.Pivot = new Vector2(0.5f, 1);
        bar.Transform.SizeDelta = new Vector2(-20, 100);
        bar.Transform.AnchoredPosition = new Vector2(0, -10);

        // The width is 540 - 20 = 520, centred, so x is 10. The pivot is the top edge, 10 below
        // the canvas top: 960 - 10 = 950, less the height of 100 gives y = 850. Y grows upwards.
        Assert.Equal(new UiRect(10, 850, 520, 100), UiLayout.RectOf(bar.Transform));
    }

    [Fact]
    public void AScaledPanelScalesThePlaceAndSizeOfWhatIsBelowItAndTouchesFollowTheDrawnRects()
    {
        using var engine = new TestEngine();
        var canvas = engine.Canvas();
        var strip = Box("strip", canvas, new Vector2(200, 100), catches: false);
        strip.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var bubble = Box("bubble", strip, new Vector2(40, 40));
        bubble.Transform.AnchoredPosition = new Vector2(100, 60);
        bubble.Transform.LocalScale = new Vector3(2, 2, 1);

        // Half of 200 by 100 is 100 by 50, centred on (270, 480), which puts the corner at (220,
        // 455).
        Assert.Equal(new UiRect(220, 455, 100, 50), UiLayout.RectOf(strip.Transform));
        // The parent's 0.5 also scales the offset: (100, 60) becomes (50, 30), so the centre is
        // (320, 510). The scales multiply to 0.5 * 2 = 1, which keeps the size at 40 and puts the
        // corner at (300, 490).
        Assert.Equal(new UiRect(300, 490, 40, 40), UiLayout.RectOf(bubble.Transform));
        Assert.Equal(new Vector2(1, 1), UiLayout.ScaleOf(bubble.Transform));
        // Just 2 inside the corner of the drawn rect, so it hits.
        Assert.Same(bubble, PointerRouter.HitTest(engine.Context.Scene, new Vector2(302, 492)));
        // Where the bubble's centre would be if its offset were not scaled: 270 + 100 and 480 +
        // 60. Nothing is drawn there, so nothing may be hit.
        Assert.Null(PointerRouter.HitTest(engine.Context.Scene, new Vector2(370, 540)));
    }
}

/// <summary>
/// Checks that a key press on a bound button obeys the same limits as a pointer: the button has to
/// be active and not covered.
/// </summary>
public class ShortcutTests
{
    [Fact]
    public void EitherShortcutPressesItsButtonOnlyWhenAClickWouldReachIt()
    {
        using var engine = new TestEngine();
        var canvas = engine.Canvas();
        var presses = 0;
        var button = new GameObject("attack", canvas);
        button.AddComponent<Image>();
        var b = button.AddComponent<Button>();
        b.Shortcut = Key.A;
        b.AddListener(() => presses++);

        engine.Host.Press(Key.A);
        // B is not bound yet, so only A has counted.
        engine.Host.Press(Key.B);
        Assert.Equal(1, presses);
        // The second key is added to the first and does not replace it: B and A each press once,
        // taking the count from 1 to 3.
        b.AltShortcut = Key.B;
        engine.Host.Press(Key.B);
        engine.Host.Press(Key.A);
        Assert.Equal(3, presses);

        // Covers the button without having a button itself, so both keys must be stopped by the
        // cover alone.
        var dialog = new GameObject("dialog", canvas);
        dialog.Transform.SizeDelta = new System.Numerics.Vector2(540, 960);
        dialog.AddComponent<Image>();
        engine.Host.Press(Key.A);
        engine.Host.Press(Key.B);
        Assert.Equal(3, presses);

        // With the dialog gone, the button's own inactive state is the only thing left to stop the
        // key.
        dialog.SetActive(false);
        button.SetActive(false);
        engine.Host.Press(Key.A);
        Assert.Equal(3, presses);
    }
}
