using BoxDuel.Engine;

namespace BoxDuel.Game.Tests.soak;

/// <summary>Hosts the scripted adverts' routines, so that their reports arrive from a frame, as a real service's do.</summary>
internal sealed class AdPump : Behaviour
{
}
