namespace BoxDuel.Tests;

/// <summary>A virtual X server whose screen is 3840 x 2160, for windows larger than the usual test screen.</summary>
public sealed class LargeXServer() : XServer("3840x2160");
