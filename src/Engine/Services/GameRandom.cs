namespace BoxDuel.Engine;

/// <summary>The current engine's random source.</summary>
public static class GameRandom
{
    /// <summary>A uniform integer in [min, max).</summary>
    public static int Range(int min, int max) => EngineContext.Current.Random.Range(min, max);
}
