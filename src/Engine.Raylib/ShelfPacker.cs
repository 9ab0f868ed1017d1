namespace BoxDuel.Engine.Raylib;

/// <summary>
/// Places rectangles in rows on a square sheet, left to right, a new row above the tallest of the last one; the
/// bottom-right corner is kept free for the atlas's white block. Glyphs of one size have nearly one height, so rows
/// waste little.
/// </summary>
internal sealed class ShelfPacker(int size, int gap)
{
    /// <summary>The square in the corner no rectangle takes.</summary>
    public const int Corner = 4;

    private int m_X;
    private int m_Y;
    private int m_RowHeight;

    public int Size { get; } = size;

    /// <summary>The top-left corner for a rectangle of this size, or false when the sheet has no room left for it.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        var w = width + gap;
        var h = height + gap;
        if (m_X + w > Size)
        {
            m_Y += m_RowHeight;
            m_X = 0;
            m_RowHeight = 0;
        }

        var bottom = m_X + w > Size - Corner ? Size - Corner : Size;
        if (w > Size || m_Y + h > bottom)
        {
            x = y = 0;
            return false;
        }

        x = m_X + gap;
        y = m_Y + gap;
        m_X += w;
        m_RowHeight = Math.Max(m_RowHeight, h);
        return true;
    }
}
