using System.Collections;
using System.Runtime.CompilerServices;

namespace SceneModule;

/// <summary>
/// A cell's neighbours by direction, in the order they were first filed. A board has 49 cells with at most one
/// neighbour in each of the four directions and is built anew for every stage, so the entries live inside the
/// collection, searched in order, instead of in a hashed dictionary's arrays.
/// </summary>
public sealed class NeighbourCollection : IReadOnlyCollection<KeyValuePair<JoyStickMoveType, Node>>
{
    private const int MOST = 4;

    private Entries m_Entries;
    private int m_Count;

    public int Count => m_Count;

    public IEnumerable<JoyStickMoveType> Keys => this.Select(e => e.Key);

    public IEnumerable<Node> Values => this.Select(e => e.Value);

    /// <summary>Files <paramref name="node"/> under <paramref name="type"/>; a replaced entry keeps its place.</summary>
    public Node this[JoyStickMoveType type]
    {
        set
        {
            var at = IndexOf(type);
            if (at < 0)
            {
                if (m_Count == MOST)
                {
                    throw new ArgumentOutOfRangeException(nameof(type), type, $"a cell has at most {MOST} neighbours");
                }

                at = m_Count++;
            }

            m_Entries[at] = new(type, value);
        }
    }

    public Node? GetValueOrDefault(JoyStickMoveType type)
    {
        var at = IndexOf(type);
        return at < 0 ? null : m_Entries[at].Value;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<JoyStickMoveType, Node>> IEnumerable<KeyValuePair<JoyStickMoveType, Node>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int IndexOf(JoyStickMoveType type)
    {
        for (var i = 0; i < m_Count; i++)
        {
            if (m_Entries[i].Key == type)
            {
                return i;
            }
        }

        return -1;
    }

    [InlineArray(MOST)]
    private struct Entries
    {
        private KeyValuePair<JoyStickMoveType, Node> m_First;
    }

    /// <summary>Walks the entries in order without allocating.</summary>
    public struct Enumerator(NeighbourCollection map) : IEnumerator<KeyValuePair<JoyStickMoveType, Node>>
    {
        private int m_Index = -1;

        public readonly KeyValuePair<JoyStickMoveType, Node> Current => map.m_Entries[m_Index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++m_Index < map.m_Count;

        public void Reset() => m_Index = -1;

        public readonly void Dispose()
        {
        }
    }
}
