namespace BoxDuel.Engine;

/// <summary>
/// Moves one number of its target (a graphic's alpha, a transform's local y) from where it stood to an aim. An ended
/// one can start again on new values as a new one would, for a caller that starts the same kind again and again.
/// </summary>
internal abstract class NumberTween<T> : Tween
    where T : class
{
    private T m_Target;
    private float m_From;
    private float m_To;

    protected NumberTween(T target, GameObject owner, float from, float to, float duration)
        : base(owner, duration) => (m_Target, m_From, m_To) = (target, from, to);

    /// <summary>Starts this ended tween again as a new one on these values.</summary>
    public void Restart(T target, float to, float duration)
    {
        Restart(OwnerOf(target), duration);
        (m_Target, m_From, m_To) = (target, Read(target), to);
    }

    protected abstract GameObject OwnerOf(T target);

    protected abstract float Read(T target);

    protected abstract void Write(T target, float value);

    protected sealed override void Apply(float eased) => Write(m_Target, m_From + ((m_To - m_From) * eased));
}
