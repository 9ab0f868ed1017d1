/*
 * Checks that work handed to AfterFrame during an update waits for that frame's late updates, and
 * can then run whole frames itself. Asker writes each step down with the clock's frame number, so
 * one list shows the order of outer frames, work and nested frames.
 */
namespace BoxDuel.Engine.Tests;

/// <summary>Work asked for during a frame runs once that frame is over, and may run frames of its own.</summary>
public class AfterFrameTests
{
    private sealed class Asker : Behaviour
    {
        public List<string> Said { get; } = [];

        public bool Ask { get; set; }

        protected override void Update()
        {
            Said.Add($"update at {Clock.Frame}");
            if (Ask)
            {
                // Cleared before the work is queued: the work's own frames call Update again and
                // would otherwise queue more.
                Ask = false;
                EngineContext.Current.AfterFrame(host =>
                {
                    Said.Add($"work after {Clock.Frame}");
                    host.Frame(0.5);
                    host.Frame(0.5);
                    Said.Add($"work done at {Clock.Frame}");
                });
            }
        }

        protected override void LateUpdate() => Said.Add($"late at {Clock.Frame}");

        private static Clock Clock => EngineContext.Current.Clock;
    }

    [Fact]
    public void WorkAskedForInAFrameRunsAfterItsEndAndItsOwnFramesRunWhole()
    {
        using var engine = new TestEngine();
        var asker = new GameObject("asker").AddComponent<Asker>();
        engine.Host.Frame(0.1);
        asker.Ask = true;

        engine.Host.Frame(0.1);
        engine.Host.Frame(0.1);

        Assert.Equal(
            ["update at 1", "late at 1", "update at 2", "late at 2", "work after 2", "update at 3", "late at 3", "update at 4", "late at 4",
                "work done at 4", "update at 5", "late at 5"],
            asker.Said);
        // Three outer frames of 0.1 and two nested ones of 0.5 make 1.3, so nested frames move the
        // clock too.
        Assert.Equal(1.3, engine.Context.Clock.Now, 6);
    }
}
