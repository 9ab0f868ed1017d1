using static Raylib_cs.Raylib;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// Draws a changing frame over a copy of the part it shares with the frames before it: the items drawn first that
/// stayed the same (the board, the panels under a fading line) are shown as one opaque copy, and only the items
/// after them are blended anew. Over the same pixels the same quads blend to the same pixels, so the frame is the
/// one a full draw gives. The copy is read back after the shared part only once two frames in a row share more
/// than it holds, so a part that changes every frame costs no read-back.
/// </summary>
internal sealed class PartialFrame(Logger log) : IDisposable
{
    /// <summary>Fewer shared items than this are drawn rather than copied: a read-back costs more than a few draws.</summary>
    public const int MinimumShared = 8;

    private readonly DrawnItems m_Last = new();
    private readonly DrawnItems m_Copied = new();
    private readonly WindowCopy m_Copy = new();
    private FrameKey m_LastKey;
    private FrameKey m_CopyKey;
    private FrameKey m_Key;
    private int m_Shared;
    private int m_Start;
    private bool m_Refused;

    /// <summary>
    /// Whether the copy is read back after the shared items: when two frames share enough more items than the copy
    /// (already of use to this frame, or not) holds, but not all of them: a frame drawn twice alike is copied whole
    /// by <see cref="RetainedFrame"/>.
    /// </summary>
    public static bool Refresh(int shared, int copied, int items) =>
        shared < items && shared >= MinimumShared && shared - copied >= MinimumShared;

    /// <summary>
    /// Shows the copy when this planned frame starts with the items it holds; false when the window has to be
    /// cleared first. Then <see cref="DrawRest"/> draws the items not shown.
    /// </summary>
    public bool ShowShared(FrameKey key, DrawList planned)
    {
        m_Shared = key == m_LastKey ? m_Last.Common(planned) : 0;
        m_Start = m_Copy.Held && key == m_CopyKey && m_Copied.Common(planned) == m_Copied.Count ? m_Copied.Count : 0;
        m_Key = key;
        if (m_Start > 0)
        {
            m_Copy.Show(key.Width, key.Height);
        }

        return m_Start > 0;
    }

    /// <summary>The items after the copied ones, reading the window back on the way when the shared part has grown.</summary>
    public void DrawRest(DrawList planned)
    {
        var start = m_Start;
        if (!m_Refused && Refresh(m_Shared, start, planned.ItemCount))
        {
            planned.Draw(start, m_Shared);
            if (m_Copy.ReadBack())
            {
                m_Copied.Record(planned, m_Shared);
                m_CopyKey = m_Key;
            }
            else
            {
                // Asking again every frame would cost a read-back each time for nothing.
                m_Refused = true;
                m_Copied.Clear();
                log.Warning("cannot keep a copy of the window's frame: changing frames are drawn in full");
            }

            start = m_Shared;
        }

        planned.Draw(start, planned.ItemCount);
        m_Last.Record(planned, planned.ItemCount);
        m_LastKey = m_Key;
    }

    public void Dispose() => m_Copy.Dispose();
}
