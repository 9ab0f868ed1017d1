namespace BoxDuel.Engine;

/// <summary>A button acted on a click (a press, its key or a call), told before its listeners run, so that a watcher sees what they act on.</summary>
public sealed record ButtonClicked(GameObject Button);
