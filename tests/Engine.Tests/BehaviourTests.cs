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
