using System.Runtime.InteropServices;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// Items of a frame as they were drawn (in the planned order, not the gathered one), kept to find the items of a
/// later frame that are the very same and can be drawn ahead of the ones that changed: those covering none of a
/// changed item's pixels. Drawn first over the same picture, they give the same pixels, so they can come from a copy.
/// Its arrays only grow; a steady frame allocates nothing.
/// </summary>
internal sealed class DrawnItems
{
    private Quad[] m_Quads = new Quad[256];
    private DrawItem[] m_Items = new DrawItem[128];
    private PixelRect[] m_Moved = new PixelRect[16];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Keeps the items the planned list draws, all of them or those marked.</summary>
    public void Record(DrawList list, ReadOnlySpan<bool> marked = default)
    {
        var order = list.Order;
        var quads = list.Quads;
        var items = list.Items;
        if (m_Items.Length < order.Length)
        {
            m_Items = new DrawItem[Math.Max(order.Length, m_Items.Length * 2)];
        }

        var at = 0;
        Count = 0;
        for (var n = 0; n < order.Length; n++)
        {
            if (!marked.IsEmpty && !marked[n])
            {
                continue;
            }

            var item = items[order[n]];
            if (m_Quads.Length < at + item.Count)
            {
                Array.Resize(ref m_Quads, Math.Max(at + item.Count, m_Quads.Length * 2));
            }

            quads.Slice(item.First, item.Count).CopyTo(m_Quads.AsSpan(at));
            m_Items[Count++] = item with { First = at };
            at += item.Count;
        }
    }

    /// <summary>
    /// Marks the items of the planned list, in drawing order, that match the kept ones in turn and cover none of
    /// the pixels of an unmatched item drawn before them; returns how many. Aligned, an unmatched item stands for
    /// the kept one in its place (a frame of as many items, some changed); else it is one more.
    /// </summary>
    public int Match(DrawList list, Span<bool> marked, bool aligned)
    {
        var order = list.Order;
        var quads = list.Quads;
        var items = list.Items;
        var kept = 0;
        var moved = 0;
        for (var n = 0; n < order.Length; n++)
        {
            var theirs = items[order[n]];
            marked[n] = kept < Count && Same(m_Items[kept], theirs, quads) && !Overlaps(theirs.Bounds, moved);
            if (marked[n] || aligned)
            {
                kept++;
            }

            if (!marked[n])
            {
                if (moved == m_Moved.Length)
                {
                    Array.Resize(ref m_Moved, moved * 2);
                }

                m_Moved[moved++] = theirs.Bounds;
            }
        }

        return order.Length - moved;
    }

    private bool Same(DrawItem mine, DrawItem theirs, ReadOnlySpan<Quad> quads) =>
        mine.Texture == theirs.Texture && mine.Count == theirs.Count && mine.Bounds == theirs.Bounds
        && MemoryMarshal.AsBytes(m_Quads.AsSpan(mine.First, mine.Count))
            .SequenceEqual(MemoryMarshal.AsBytes(quads.Slice(theirs.First, theirs.Count)));

    private bool Overlaps(PixelRect bounds, int moved)
    {
        for (var i = 0; i < moved; i++)
        {
            if (m_Moved[i].Overlaps(bounds))
            {
                return true;
            }
        }

        return false;
    }
}
