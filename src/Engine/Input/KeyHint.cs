namespace BoxDuel.Engine;

/// <summary>A key (and its second key) with what it does, for the list of keys; <see cref="Key.None"/> stands for any other key.</summary>
public sealed record KeyHint(Key Key, Key Alt, string What);
