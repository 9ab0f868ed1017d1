using System.Runtime.InteropServices;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// A frame's items as they were drawn (in the planned order, not the gathered one), kept to tell how many of the
/// items a later frame draws first are the very same: over the same picture those draw the same pixels.
/// Its arrays only grow; a steady frame allocates nothing.
/// </summary>
internal sealed class DrawnItems
{
    private Quad[] m_Quads = new Quad[256];
    private DrawItem[] m_Items = new DrawItem[128];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Keeps the first <paramref name="count"/> items the planned list draws.</summary>
    public void Record(DrawList list, int count)
    {
        var order = list.Order;
        var quads = list.Quads;
        var items = list.Items;
        if (m_Items.Length < count)
        {
            m_Items = new DrawItem[Math.Max(count, m_Items.Length * 2)];
        }

        var at = 0;
        for (var n = 0; n < count; n++)
        {
            var item = items[order[n]];
            if (m_Quads.Length < at + item.Count)
            {
                Array.Resize(ref m_Quads, Math.Max(at + item.Count, m_Quads.Length * 2));
            }

            quads.Slice(item.First, item.Count).CopyTo(m_Quads.AsSpan(at));
            m_Items[n] = item with { First = at };
            at += item.Count;
        }

        Count = count;
    }

    /// <summary>How many of the items the planned list draws first are, in that order and to the bit, the ones kept.</summary>
    public int Common(DrawList list)
    {
        var order = list.Order;
        var quads = list.Quads;
        var items = list.Items;
        var limit = Math.Min(Count, order.Length);
        for (var n = 0; n < limit; n++)
        {
            var mine = m_Items[n];
            var theirs = items[order[n]];
            if (mine.Texture != theirs.Texture || mine.Count != theirs.Count || mine.Bounds != theirs.Bounds
                || !MemoryMarshal.AsBytes(m_Quads.AsSpan(mine.First, mine.Count)).SequenceEqual(MemoryMarshal.AsBytes(quads.Slice(theirs.First, theirs.Count))))
            {
                return n;
            }
        }

        return limit;
    }
}
