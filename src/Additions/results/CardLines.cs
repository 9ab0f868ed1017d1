using SceneModule;

namespace ResultsModule;

/// <summary>The feed lines that announce a harmful card - a monster or a trap - as the card table words them.</summary>
public sealed class CardLines
{
    private readonly HashSet<string> m_Monsters = [];
    private readonly HashSet<string> m_Traps = [];

    /// <summary>Reads the card table the running game has loaded.</summary>
    public CardLines()
    {
        foreach (var card in CardAttributeManager.mInstance.mDic.Values)
        {
            // The feed turns the table's backslash-n into a line break.
            var line = card.mDesc.Replace("\\n", "\n", StringComparison.Ordinal);
            if (card.mCardType == CardType.Monster)
            {
                m_Monsters.Add(line);
            }
            else if (card.mCardType == CardType.Buff && card.mIndex == (int)BuffType.Hp && int.TryParse(card.mParam, out var amount) && amount < 0)
            {
                m_Traps.Add(line);
            }
        }
    }

    /// <summary>The harm a card line announces, or none for a harmless card or another line.</summary>
    public LossCause? HarmOf(string line) => HarmOf(line.AsSpan());

    /// <summary>As <see cref="HarmOf(string)"/>, for a line its reader holds in a buffer.</summary>
    public LossCause? HarmOf(ReadOnlySpan<char> line) =>
        m_Monsters.GetAlternateLookup<ReadOnlySpan<char>>().Contains(line) ? LossCause.Monster
        : m_Traps.GetAlternateLookup<ReadOnlySpan<char>>().Contains(line) ? LossCause.Trap
        : null;
}
