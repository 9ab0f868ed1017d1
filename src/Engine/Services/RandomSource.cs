namespace BoxDuel.Engine;

/// <summary>A seedable source of uniform integers that counts its draws, so that it can be set again where it stood.</summary>
public sealed class RandomSource(int seed)
{
    private Random m_Random = new(seed);

    public int Seed { get; private set; } = seed;

    /// <summary>The numbers drawn since the seed was set.</summary>
    public long Draws { get; private set; }

    /// <summary>A uniform integer in [min, max); min when the range is empty, which draws nothing.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        Draws++;
        return m_Random.Next(min, max);
    }

    /// <summary>
    /// Starts again from <paramref name="seed"/> and draws <paramref name="draws"/> numbers, as a source that made
    /// them would stand: every range the game draws from takes one step of the generator, whatever its bounds.
    /// </summary>
    public void Restore(int seed, long draws)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(draws);
        m_Random = new Random(seed);
        Seed = seed;
        for (var i = 0L; i < draws; i++)
        {
            m_Random.Next();
        }

        Draws = draws;
    }
}
