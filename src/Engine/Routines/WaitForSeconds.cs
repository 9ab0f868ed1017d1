namespace BoxDuel.Engine;

/// <summary>Yielded by a routine to resume once this much clock time has passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
