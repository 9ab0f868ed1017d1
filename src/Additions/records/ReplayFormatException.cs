namespace RecordsModule;

/// <summary>A replay or kept run that cannot be read: its message is one line saying where and why.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
