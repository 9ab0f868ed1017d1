using BoxDuel.Engine;

namespace BoxDuel.Game.Tests;

/// <summary>Waits disabled on the camera object in place of the battle's root and notes when it starts.</summary>
public sealed class StandInRoot : Behaviour
{
    public bool HasStarted { get; private set; }

    protected override void Start() => HasStarted = true;
}
