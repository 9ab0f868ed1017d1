/*
 * Steps a TestEngine one frame at a time and checks which frames reach a behaviour's Start, Update
 * and LateUpdate. Counter counts its calls, while Watcher writes down what it sees at the moment
 * of the call. The engine has to be made before the objects, because a GameObject is built without
 * naming an engine and joins the running one.
 */
namespace BoxDuel.Engine.Tests;

public class BehaviourTests
{
    private sealed class Counter : Behaviour
    {
        public int Starts { get; private set; }

        public int Updates { get; private set; }

        protected override void Start() => Starts++;

        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Of the four frames only the second and fourth find the behaviour enabled: Start comes once,
    /// with the second, and Update twice. Enabling it again must not start it again.
    /// </summary>
    [Fact]
    public void ADisabledBehaviourStartsOnItsFirstEnabledFrameOnly()
    {
        using var engine = new TestEngine();
        var counter = new GameObject("camera").AddComponent<Counter>();
        counter.Enabled = false;
        engine.Host.Frame(0.1);
        Assert.Equal(0, counter.Starts);

        counter.Enabled = true;
        engine.Host.Frame(0.1);
        counter.Enabled = false;
        engine.Host.Frame(0.1);
        counter.Enabled = true;
        engine.Host.Frame(0.1);

        Assert.Equal(1, counter.Starts);
        Assert.Equal(2, counter.Updates);
    }

    /// <summary>
    /// The frames lived through give the counts: first has 1 and 2 before it is destroyed, later
    /// has 2, 3 and 4, and moved has 2 and 4, because in frame 3 its new parent is inactive.
    /// </summary>
    [Fact]
    public void BehavioursJoiningOrLeavingTheSceneBetweenFramesAreSeenAtTheNextFrame()
    {
        using var engine = new TestEngine();
        var first = new GameObject("first").AddComponent<Counter>();
        engine.Host.Frame(0.1);

        var later = new GameObject("later").AddComponent<Counter>();
        var moved = new GameObject("moved").AddComponent<Counter>();
        var holder = new GameObject("holder");
        engine.Host.Frame(0.1);
        moved.GameObject.SetParent(holder);
        holder.SetActive(false);
        GameObject.Destroy(first.GameObject);
        engine.Host.Frame(0.1);
        holder.SetActive(true);
        engine.Host.Frame(0.1);

        Assert.Equal(2, first.Updates);
        Assert.Equal(3, later.Updates);
        Assert.Equal(2, moved.Updates);
    }

    private sealed class Watcher : Behaviour
    {
        public List<string> Seen { get; } = [];

        public Func<string> Look { get; set; } = () => "";

        protected override void Update() => Seen.Add("update " + Look());

        protected override void LateUpdate() => Seen.Add("late " + Look());
    }

    /// <summary>
    /// In frame 1 the routine's first step is done before Update, which sees 1 and full alpha; its
    /// second step and the whole 0.1 s fade come before LateUpdate, which sees 2 and 0. Frame 3
    /// adds no entry.
    /// </summary>
    [Fact]
    public void TheEndOfAFrameSeesWhatItsRoutinesAndTweensDidAndADisabledBehaviourIsNotAsked()
    {
        using var engine = new TestEngine();
        var image = new GameObject("bubble", engine.Canvas()).AddComponent<Image>();
        var watcher = new GameObject("watcher").AddComponent<Watcher>();
        var routineStep = 0;
        watcher.Look = () => $"{routineStep} {image.Alpha}";
        watcher.StartCoroutine(Steps(() => routineStep++));
        Tweens.Fade(image, 0, 0.1f);
        engine.Host.Frame(0.1);
        engine.Host.Frame(0.1);
        watcher.Enabled = false;
        engine.Host.Frame(0.1);

        Assert.Equal(["update 1 1", "late 2 0", "update 2 0", "late 3 0"], watcher.Seen);
    }

    private static System.Collections.IEnumerator Steps(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }

    /// <summary>
    /// The child itself stays switched on; its parent's state alone must keep Start from running.
    /// </summary>
    [Fact]
    public void AnInactiveObjectGetsNoFrames()
    {
        using var engine = new TestEngine();
        var parent = new GameObject("parent");
        var counter = new GameObject("child", parent).AddComponent<Counter>();
        parent.SetActive(false);
        engine.Host.Frame(0.1);
        Assert.Equal(0, counter.Starts);
    }
}
