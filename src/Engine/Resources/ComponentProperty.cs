namespace BoxDuel.Engine;

/// <summary>A public settable property of a component: its declared type and a direct call of its setter.</summary>
public sealed record ComponentProperty(string Name, Type ValueType, Action<Component, object?> Set);
