namespace BoxDuel.App.Simulation;

/// <summary>The simulation itself cannot go on (a worker failed); the message is the one line to show.</summary>
internal sealed class SimulationException(string message) : Exception(message);
