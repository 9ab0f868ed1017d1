namespace BoxDuel.Engine;

/// <summary>A seedable source of uniform integers.</summary>
public sealed class RandomSource(int seed)
{
    private readonly Random m_Random = new(seed);

    public int Seed { get; } = seed;

    /// <summary>A uniform integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : m_Random.Next(min, max);
}
