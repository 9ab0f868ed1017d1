namespace BoxDuel.Engine.Raylib;

/// <summary>
/// Draws a changing frame over a copy of the items it shares with the frames before it: the items that stayed the
/// same and cover none of the pixels of a changed item drawn before them (the board, the panels and the buttons
/// around a fading line) are shown as one opaque copy, and only the rest are blended anew, in their order. Moving an
/// item ahead of others whose pixels it does not touch changes no pixel, and over the same pixels the same quads
/// blend to the same pixels, so the frame is the one a full draw gives. The copy is read back once two frames in a
/// row share more than it holds, so a part that changes every frame costs no read-back.
/// </summary>
internal sealed class PartialFrame(Logger log) : IDisposable
{
    /// <summary>Fewer shared items than this are drawn rather than copied: a read-back costs more than a few draws.</summary>
    public const int MinimumShared = 8;

    private readonly DrawnItems m_Last = new();
    private readonly DrawnItems m_Copied = new();
    private readonly WindowCopy m_Copy = new();
    private bool[] m_SharedWithLast = [];
    private bool[] m_InCopy = [];
    private FrameKey m_LastKey;
    private FrameKey m_CopyKey;
    private FrameKey m_Key;
    private bool m_Refresh;
    private bool m_Shown;
    private bool m_Refused;

    /// <summary>
    /// Whether the copy is read back after the shared items: when two frames share enough more items than the copy
    /// (already of use to this frame, or not) holds, but not all of them: a frame drawn twice alike is copied whole
    /// by <see cref="RetainedFrame"/>.
    /// </summary>
    public static bool Refresh(int shared, int copied, int items) =>
        shared < items && shared >= MinimumShared && shared - copied >= MinimumShared;

    /// <summary>
    /// Shows the copy when this planned frame can be drawn over it; false when the window has to be cleared first.
    /// Then <see cref="DrawRest"/> draws the items not shown.
    /// </summary>
    public bool ShowShared(FrameKey key, DrawList planned)
    {
        var items = planned.ItemCount;
        if (m_InCopy.Length < items)
        {
            m_InCopy = new bool[Math.Max(items, m_InCopy.Length * 2)];
            m_SharedWithLast = new bool[m_InCopy.Length];
        }

        var shared = key == m_LastKey ? m_Last.Match(planned, m_SharedWithLast, aligned: m_Last.Count == items) : 0;
        var usable = m_Copy.Held && key == m_CopyKey && m_Copied.Count > 0 && m_Copied.Match(planned, m_InCopy, aligned: false) == m_Copied.Count;
        m_Key = key;
        m_Refresh = !m_Refused && Refresh(shared, usable ? m_Copied.Count : 0, items);
        m_Shown = usable && !m_Refresh;
        if (m_Shown)
        {
            m_Copy.Show(key.Width, key.Height);
        }

        return m_Shown;
    }

    /// <summary>The items not in the copy; or, when the shared part has grown, the shared items, a read-back and the rest.</summary>
    public void DrawRest(DrawList planned)
    {
        var items = planned.ItemCount;
        if (m_Refresh)
        {
            planned.Draw(m_SharedWithLast.AsSpan(0, items));
            if (m_Copy.ReadBack())
            {
                m_Copied.Record(planned, m_SharedWithLast.AsSpan(0, items));
                m_CopyKey = m_Key;
            }
            else
            {
                // Asking again every frame would cost a read-back each time for nothing.
                m_Refused = true;
                m_Copied.Clear();
                log.Warning("cannot keep a copy of the window's frame: changing frames are drawn in full");
            }

            planned.Draw(m_SharedWithLast.AsSpan(0, items), unmarked: true);
        }
        else if (m_Shown)
        {
            planned.Draw(m_InCopy.AsSpan(0, items), unmarked: true);
        }
        else
        {
            planned.Draw();
        }

        m_Last.Record(planned);
        m_LastKey = m_Key;
    }

    public void Dispose() => m_Copy.Dispose();
}
