namespace BoxDuel.Engine.Raylib;

/// <summary>
/// A copy of the last frame, shown again while the scene would draw exactly the same quads (nothing visible
/// changed): one opaque copy instead of blending every sprite and glyph anew, which on a software renderer is most
/// of a frame's cost. The copy is read back from the window once a frame has been drawn twice alike, so it holds
/// the very pixels the window showed; frames that keep changing are drawn in full and cost no copy.
/// </summary>
internal sealed class RetainedFrame(Logger log) : IDisposable
{
    private readonly DrawList m_Last = new();
    private readonly WindowCopy m_Copy = new();
    private FrameKey m_Key;
    private bool m_Known;
    private bool m_Held;
    private bool m_Keep;
    private bool m_Refused;

    /// <summary>
    /// Shows the held copy when this frame would draw the same as the last one drawn; false when the frame has to
    /// be drawn, after which <see cref="Drawn"/> is called.
    /// </summary>
    public bool TryShow(FrameKey key, DrawList quads)
    {
        var repeat = m_Known && key == m_Key && quads.SameAs(m_Last);
        if (repeat && m_Held)
        {
            m_Copy.Show(m_Key.Width, m_Key.Height);
            return true;
        }

        m_Keep = repeat && !m_Refused;
        if (!repeat)
        {
            m_Key = key;
            m_Last.CopyFrom(quads);
            m_Known = true;
            m_Held = false;
        }

        return false;
    }

    /// <summary>After a frame drawn: the second of two alike is copied for the frames after it.</summary>
    public void Drawn()
    {
        if (!m_Keep)
        {
            return;
        }

        m_Keep = false;
        m_Held = m_Copy.ReadBack();
        if (!m_Held)
        {
            // Asking again every frame would cost a read-back each time for nothing.
            m_Refused = true;
            log.Warning("cannot keep a copy of the window's frame: every frame is drawn in full");
        }
    }

    public void Dispose() => m_Copy.Dispose();
}
