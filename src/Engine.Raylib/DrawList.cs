using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RayColor = Raylib_cs.Color;

namespace BoxDuel.Engine.Raylib;

/// <summary>
/// A frame's quads, gathered before anything is drawn: so that they can be batched by texture, and so that a frame
/// can be told apart from the one before by what it would draw. Its arrays only grow; a steady frame allocates nothing.
/// </summary>
internal sealed class DrawList
{
    private readonly BatchOrder m_Batches = new();
    private Quad[] m_Quads = new Quad[256];
    private DrawItem[] m_Items = new DrawItem[128];
    private bool m_ItemOpen;

    public int QuadCount { get; private set; }

    public int ItemCount { get; private set; }

    public ReadOnlySpan<Quad> Quads => m_Quads.AsSpan(0, QuadCount);

    public ReadOnlySpan<DrawItem> Items => m_Items.AsSpan(0, ItemCount);

    /// <summary>Draw calls of the planned order.</summary>
    public int Batches => m_Batches.Batches;

    public void Clear()
    {
        QuadCount = 0;
        ItemCount = 0;
        m_ItemOpen = false;
    }

    /// <summary>Starts a new item: the quads added next keep their order among themselves.</summary>
    public void StartItem() => m_ItemOpen = false;

    /// <summary>Adds a quad to the open item; a quad of another texture opens an item of its own. Invisible quads are left out.</summary>
    public void Add(in Quad quad)
    {
        if (quad.Alpha == 0)
        {
            return;
        }

        if (QuadCount == m_Quads.Length)
        {
            Array.Resize(ref m_Quads, m_Quads.Length * 2);
        }

        m_Quads[QuadCount] = quad;
        if (m_ItemOpen && m_Items[ItemCount - 1].Texture == quad.Texture)
        {
            var open = m_Items[ItemCount - 1];
            m_Items[ItemCount - 1] = open with { Count = open.Count + 1, Bounds = open.Bounds.Union(quad.Target) };
        }
        else
        {
            if (ItemCount == m_Items.Length)
            {
                Array.Resize(ref m_Items, m_Items.Length * 2);
            }

            m_Items[ItemCount++] = new DrawItem(quad.Texture, QuadCount, 1, quad.Target);
            m_ItemOpen = true;
        }

        QuadCount++;
    }

    /// <summary>Orders the items for drawing (see <see cref="BatchOrder"/>).</summary>
    public void Plan() => m_Batches.Plan(Items);

    /// <summary>The items' indices in the planned order.</summary>
    public ReadOnlySpan<int> Order => m_Batches.Order;

    /// <summary>The quads of the planned items, all of them or those marked (or, with <paramref name="unmarked"/>, those not).</summary>
    public void Draw(ReadOnlySpan<bool> marked = default, bool unmarked = false)
    {
        var order = m_Batches.Order;
        for (var n = 0; n < order.Length; n++)
        {
            if (!marked.IsEmpty && marked[n] == unmarked)
            {
                continue;
            }

            var item = m_Items[order[n]];
            for (var i = item.First; i < item.First + item.Count; i++)
            {
                DrawQuad(m_Quads[i]);
            }
        }
    }

    /// <summary>Whether the two hold the same quads in the same items, to the bit: then they draw the same pixels.</summary>
    public bool SameAs(DrawList other) =>
        MemoryMarshal.AsBytes(Quads).SequenceEqual(MemoryMarshal.AsBytes(other.Quads))
        && MemoryMarshal.AsBytes(Items).SequenceEqual(MemoryMarshal.AsBytes(other.Items));

    public void CopyFrom(DrawList other)
    {
        if (m_Quads.Length < other.QuadCount)
        {
            m_Quads = new Quad[other.m_Quads.Length];
        }

        if (m_Items.Length < other.ItemCount)
        {
            m_Items = new DrawItem[other.m_Items.Length];
        }

        other.Quads.CopyTo(m_Quads);
        other.Items.CopyTo(m_Items);
        QuadCount = other.QuadCount;
        ItemCount = other.ItemCount;
        m_ItemOpen = false;
    }

    private static void DrawQuad(in Quad q)
    {
        // Raylib reads only the id and the size of a texture it draws.
        var texture = new Texture2D
        {
            Id = q.Texture,
            Width = q.TextureWidth,
            Height = q.TextureHeight,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var source = new Rectangle(q.Source.X, q.Source.Y, q.Source.Width, q.Source.Height);
        var target = new Rectangle(q.Target.X, q.Target.Y, q.Target.Width, q.Target.Height);
        var tint = new RayColor((byte)q.Tint, (byte)(q.Tint >> 8), (byte)(q.Tint >> 16), q.Alpha);
        DrawTexturePro(texture, source, target, Vector2.Zero, 0, tint);
    }
}
