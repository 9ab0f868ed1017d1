namespace BoxDuel.Engine.Raylib;

/// <summary>
/// Puts a frame's items in an order that draws each texture's items together wherever the picture allows: an item
/// moves ahead of earlier ones only when it covers none of their pixels, so every pixel still sees its draws in
/// hierarchy order. Each change of texture is a draw call, and on a software renderer a draw call costs far more
/// than the few pixels of a sprite.
/// </summary>
internal sealed class BatchOrder
{
    private int[] m_Order = [];
    private int[] m_Next = [];
    private uint[] m_Texture = [];
    private PixelRect[] m_Bounds = [];
    private int[] m_First = [];
    private int[] m_Last = [];
    private int m_Count;

    /// <summary>Draw calls of the planned order: runs of one texture.</summary>
    public int Batches { get; private set; }

    /// <summary>The items' indices in drawing order.</summary>
    public ReadOnlySpan<int> Order => m_Order.AsSpan(0, m_Count);

    /// <summary>
    /// Each item joins the first batch of its texture that comes no earlier than the last batch holding an item it
    /// overlaps, or opens a batch of its own at the end.
    /// </summary>
    public void Plan(ReadOnlySpan<DrawItem> items)
    {
        Reserve(items.Length);
        m_Count = items.Length;
        Batches = 0;
        for (var j = 0; j < items.Length; j++)
        {
            var item = items[j];
            var batch = FirstOfTexture(item.Texture, LastOverlapping(items, item.Bounds));
            if (batch < 0)
            {
                batch = Batches++;
                m_Texture[batch] = item.Texture;
                m_Bounds[batch] = item.Bounds;
                m_First[batch] = j;
            }
            else
            {
                m_Bounds[batch] = m_Bounds[batch].Union(item.Bounds);
                m_Next[m_Last[batch]] = j;
            }

            m_Last[batch] = j;
            m_Next[j] = -1;
        }

        var at = 0;
        for (var b = 0; b < Batches; b++)
        {
            for (var i = m_First[b]; i >= 0; i = m_Next[i])
            {
                m_Order[at++] = i;
            }
        }
    }

    /// <summary>The last batch with an item overlapping the rect, or 0 when none does.</summary>
    private int LastOverlapping(ReadOnlySpan<DrawItem> items, PixelRect rect)
    {
        for (var b = Batches - 1; b > 0; b--)
        {
            if (!m_Bounds[b].Overlaps(rect))
            {
                continue;
            }

            for (var i = m_First[b]; i >= 0; i = m_Next[i])
            {
                if (items[i].Bounds.Overlaps(rect))
                {
                    return b;
                }
            }
        }

        return 0;
    }

    private int FirstOfTexture(uint texture, int from)
    {
        for (var b = from; b < Batches; b++)
        {
            if (m_Texture[b] == texture)
            {
                return b;
            }
        }

        return -1;
    }

    private void Reserve(int items)
    {
        if (m_Order.Length >= items)
        {
            return;
        }

        var size = Math.Max(items, m_Order.Length * 2);
        m_Order = new int[size];
        m_Next = new int[size];
        m_Texture = new uint[size];
        m_Bounds = new PixelRect[size];
        m_First = new int[size];
        m_Last = new int[size];
    }
}
