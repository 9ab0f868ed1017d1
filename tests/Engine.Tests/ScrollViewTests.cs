/*
 * Checks how far a vertical scroll view moves, what moves it, and which of its content can be
 * touched. Build puts content 500 tall into a view 100 tall, which leaves 400 of travel: offset 0
 * shows the top and 400 the foot. Each test runs a frame of zero length after Build before it
 * reads or moves the view. Drags, the wheel and the arrow keys all change the same offset, and it
 * stays between those two ends.
 */
using System.Numerics;
using BoxDuel.Testing;

namespace BoxDuel.Engine.Tests;

public class ScrollViewTests
{
    /// <summary>A 200 x 100 view at the canvas centre onto a content 500 tall hung from its top, with a button at the content's foot.</summary>
    private static (ScrollView View, Transform Content, GameObject Foot) Build(TestEngine engine)
    {
        var view = new GameObject("view", engine.Canvas());
        view.Transform.SizeDelta = new Vector2(200, 100);
        // Gives a press something to hit, since the content has no graphic of its own between its
        // top and the button.
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var content = new GameObject("content", view);
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        // With pivot and anchors at the top, AnchoredPosition.Y equals the scroll offset: 0 lines
        // up the tops and a positive value slides the content up.
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = new Vector2(0, 500);
        var foot = new GameObject("foot", content);
        foot.Transform.AnchorMin = new Vector2(0.5f, 0);
        foot.Transform.AnchorMax = new Vector2(0.5f, 0);
        foot.Transform.SizeDelta = new Vector2(40, 40);
        // Half the button's height, so it sits flush with the foot of the content, 460 to 500
        // below the top.
        foot.Transform.AnchoredPosition = new Vector2(0, 20);
        foot.AddComponent<Image>();
        foot.AddComponent<Button>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.ContentName = "content";
        return (view.Require<ScrollView>(), content.Transform, foot);
    }

    [Fact]
    public void TheContentSlidesOnlyUpAndDownAndOnlyAsFarAsItsLength()
    {
        using var engine = new TestEngine();
        var (view, content, _) = Build(engine);
        engine.Host.Frame(0);
        Assert.Equal(400, view.MaxOffset);

        // The sideways 30 is dropped and only the 120 upwards counts.
        engine.Host.Drag("Canvas/view", new Vector2(30, 120));
        Assert.Equal(new Vector2(0, 120), content.AnchoredPosition);
        // 120 + 900 would be 1020, so the offset is held at 400; the drag of -2000 is held at 0 in
        // the same way.
        engine.Host.Drag("Canvas/view", new Vector2(0, 900));
        Assert.True(view.AtEnd);
        Assert.Equal(400, view.Offset);
        engine.Host.Drag("Canvas/view", new Vector2(0, -2000));

        Assert.Equal(0, view.Offset);
    }

    [Fact]
    public void TheWheelAndTheUpAndDownKeysSlideItAStepAtATime()
    {
        using var engine = new TestEngine();
        var (view, _, _) = Build(engine);
        engine.Host.Frame(0);

        // A negative turn moves towards the end, 40 a notch: two notches make 80. Up then takes 40
        // off and two Downs add 80, which gives 120.
        engine.Context.Input.TurnWheel(-2);
        engine.Host.Frame(0);
        Assert.Equal(80, view.Offset);
        engine.Host.Press(Key.Up);
        Assert.Equal(40, view.Offset);
        engine.Host.Press(Key.Down);
        engine.Host.Press(Key.Down);
        Assert.Equal(120, view.Offset);
        view.ScrollToEnd();
        // Already at the end, so five more notches change nothing.
        engine.Context.Input.TurnWheel(-5);
        engine.Host.Frame(0);

        Assert.Equal(400, view.Offset);
    }

    [Fact]
    public void WhatLiesOutsideTheViewTakesNoTouchUntilItIsSlidIn()
    {
        using var engine = new TestEngine();
        var (view, _, foot) = Build(engine);
        var presses = 0;
        foot.Require<Button>().AddListener(() => presses++);
        engine.Host.Frame(0);

        // The view shows the first 100 of the content and the button starts at 460. After
        // ScrollToEnd the view shows 400 to 500, with the whole button inside.
        Assert.False(engine.Host.Click("Canvas/view/content/foot"));
        view.ScrollToEnd();
        Assert.True(engine.Host.Click("Canvas/view/content/foot"));

        Assert.Equal(1, presses);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AViewUnderADialogOrSwitchedOffIgnoresTheWheelAndKeys(bool dialogOver)
    {
        using var engine = new TestEngine();
        var (view, _, _) = Build(engine);
        if (dialogOver)
        {
            // Added after the view and as large as the canvas, so it covers the view, which itself
            // stays enabled.
            var dialog = new GameObject("dialog", engine.Canvas());
            dialog.Transform.SizeDelta = new Vector2(540, 960);
            dialog.AddComponent<Image>();
        }
        else
        {
            view.Enabled = false;
        }

        engine.Host.Frame(0);

        engine.Context.Input.TurnWheel(-2);
        // Press runs the input through, so the queued wheel turn is put to the test together with
        // the key.
        engine.Host.Press(Key.Down);

        Assert.Equal(0, view.Offset);
    }
}
