using BoxDuel.Engine;

namespace BoxDuel.App.Simulation;

/// <summary>What every run of a process shares: the loader, which reads each template and asset once, and the table rows, parsed once.</summary>
internal sealed record SharedData(ResourceLoader Resources, TableRows Tables);
