using BoxDuel.Engine;

namespace BoxDuel.Game.Tests.ui;

/// <summary>Stands in for the root behaviour on which the battle's routines run.</summary>
internal sealed class RoutineHostBehaviour : Behaviour
{
}
