using BoxDuel.Engine;

namespace BoxDuel.Game.Tests;

/// <summary>The behaviour the battle's routines run on, standing in for the root object.</summary>
internal sealed class RoutineHost : Behaviour
{
}
