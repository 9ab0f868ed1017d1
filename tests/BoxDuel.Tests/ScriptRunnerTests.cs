/*
 * Drives ScriptRunner against an engine without a window, using a small scene built by hand. The
 * constructor installs an engine context and makes the canvas; a test then adds objects with Ui,
 * parses its script with Runner and alternates runner.Step with m_Host.Frame, mostly through
 * RunFrames. The context is reached through the static EngineContext.Current, so the class sits in
 * a shared xUnit collection, whose tests do not run in parallel with each other.
 */
using System.Numerics;
using BoxDuel.App;
using BoxDuel.Engine;

namespace BoxDuel.Tests;

/// <summary>The script player on a headless engine, a frame at a time as the main loop drives it.</summary>
[Collection(InProcessEngine.Name)]
public sealed class ScriptRunnerTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("boxduel-script-").FullName;
    private readonly GameHost m_Host;
    private readonly GameObject m_Canvas;

    public ScriptRunnerTests()
    {
        // The context is installed before the first GameObject is made, since objects are created
        // without being handed one.
        m_Host = new GameHost(EngineContext.Install(new EngineOptions { ResourceRoot = m_Folder, Seed = 1 }));
        m_Canvas = new GameObject("Canvas");
        m_Canvas.AddComponent<Canvas>();
    }

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    [Fact]
    public void AClickPressesTheButtonThroughThePointerAndWaitsCountGameTime()
    {
        var clicks = new List<double>();
        var button = Ui("ok", m_Canvas, new Vector2(100, 200));
        button.AddComponent<Image>();
        button.AddComponent<Button>().AddListener(() => clicks.Add(m_Host.Now));
        var runner = Runner("wait 0.5", "click Canvas/ok");

        // Half a second at 60 frames a second is 30 frames, so the click may land up to three
        // frames later (0.55 s) and the script must end on frame 31 to 33.
        var frames = RunFrames(runner, 1.0 / 60, 200);

        Assert.Single(clicks);
        Assert.InRange(clicks[0], 0.5, 0.55);
        Assert.InRange(frames, 31, 33);
    }

    [Fact]
    public void AClickOnACoveredButtonReachesWhatCoversIt()
    {
        var clicked = false;
        var button = Ui("ok", m_Canvas, new Vector2(100, 200));
        button.AddComponent<Image>();
        button.AddComponent<Button>().AddListener(() => clicked = true);
        // The curtain is a later sibling at the same place, so it lies over the button and takes
        // the click.
        Ui("curtain", m_Canvas, new Vector2(100, 200)).AddComponent<Image>();

        // RunFrames throws if the script does not finish, so the false flag below cannot come from
        // a click that was never made.
        RunFrames(Runner("click Canvas/ok"), 1.0 / 60, 10);

        Assert.False(clicked);
    }

    [Fact]
    public void ADragMovesTheContentOverSeveralFramesThenLetsGo()
    {
        var stick = Ui("stick", m_Canvas, new Vector2(100, 100));
        stick.AddComponent<Image>();
        var knob = Ui("knob", stick, Vector2.Zero);
        var area = stick.AddComponent<DragArea>();
        var runner = Runner("drag Canvas/stick 40 -20");

        // After two frames the knob has gone a quarter of the way: 40 / 4 = 10 and -20 / 4 = -5.
        // The remaining three quarters and the release take the four frames counted below.
        runner.Step(m_Host);
        m_Host.Frame(1.0 / 60);
        runner.Step(m_Host);
        m_Host.Frame(1.0 / 60);
        Assert.True(area.Dragging);
        Assert.Equal(new Vector2(10, -5), knob.Transform.AnchoredPosition);

        var frames = RunFrames(runner, 1.0 / 60, 20);

        Assert.False(area.Dragging);
        Assert.Equal(new Vector2(40, -20), knob.Transform.AnchoredPosition);
        Assert.Equal(4, frames);
    }

    [Fact]
    public void AKeyStepPressesTheKeyForOneFrame()
    {
        var seen = new List<long>();
        ShortcutKeys.Global(Key.Space, () => seen.Add(EngineContext.Current.Clock.Frame));

        // The wait keeps frames running after the key step, so a key that stayed down and fired
        // again would be counted.
        RunFrames(Runner("key Space", "wait 0.1"), 1.0 / 60, 20);

        Assert.Single(seen);
    }

    [Fact]
    public void AScreenshotStepAsksForThatFrameOnly()
    {
        var runner = Runner("screenshot a.png", "screenshot b.png");

        runner.Step(m_Host);
        Assert.Equal("a.png", runner.Screenshot);
        runner.Step(m_Host);
        Assert.Equal("b.png", runner.Screenshot);
        // Finished turns true with the last step, while its screenshot request still stands; one
        // more Step clears it. A loop that stops on Finished must therefore read Screenshot first.
        Assert.True(runner.Finished);
        runner.Step(m_Host);
        Assert.Null(runner.Screenshot);
    }

    /// <summary>
    /// These paths parse without error and fail only when the step runs, because the scene is
    /// looked up then. The second shows that an existing parent is not enough.
    /// </summary>
    [Theory]
    [InlineData("click Canvas/missing", "s.txt:1: no object at \"Canvas/missing\"")]
    [InlineData("drag Canvas/ok/deeper 1 1", "s.txt:1: no object at \"Canvas/ok/deeper\"")]
    [InlineData("click world", "s.txt:1: \"world\" is not below a canvas, so it cannot be clicked or dragged")]
    public void AStepOnAnObjectThatCannotBeTouchedNamesItsLine(string step, string message)
    {
        Ui("ok", m_Canvas, new Vector2(10, 10));
        _ = new GameObject("world");

        var e = Assert.Throws<ScriptException>(() => Runner(step).Step(m_Host));

        Assert.Equal(message, e.Message);
    }

    private static ScriptRunner Runner(params string[] lines) => new(ScriptParser.Parse("s.txt", lines));

    /// <summary>Runs frames as the main loop does until the script is finished; returns how many it took.</summary>
    private int RunFrames(ScriptRunner runner, double dt, int limit)
    {
        // Counting starts at 1, so the result includes the frame on which the script finished.
        for (var frames = 1; frames <= limit; frames++)
        {
            // Step comes before Frame so that the input it gives is handled in the same frame.
            // Finished is read after both, which lets the last step take effect before the loop
            // ends.
            runner.Step(m_Host);
            m_Host.Frame(dt);
            if (runner.Finished)
            {
                return frames;
            }
        }

        throw new InvalidOperationException($"the script did not finish in {limit} frames");
    }

    private static GameObject Ui(string name, GameObject parent, Vector2 at)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.AnchoredPosition = at;
        return obj;
    }
}
