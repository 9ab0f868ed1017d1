using BoxDuel.Engine;

namespace BoxDuel.Tests;

/// <summary>Notes the frames in which Space was down.</summary>
public sealed class KeyWatcher : Behaviour
{
    public List<long>? Seen { get; set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space))
        {
            Seen?.Add(EngineContext.Current.Clock.Frame);
        }
    }
}
