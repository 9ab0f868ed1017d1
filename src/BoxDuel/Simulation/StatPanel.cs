using BoxDuel.Engine;

namespace BoxDuel.App.Simulation;

/// <summary>One side's stat panel as the player reads it: hit points, action points, attack and defence.</summary>
internal sealed class StatPanel(GameHost host, string path)
{
    private readonly Text m_Hp = host.Find(path + "hp/Text").Require<Text>();
    private readonly Text m_Strength = host.Find(path + "strength/Text").Require<Text>();
    private readonly Text m_Attack = host.Find(path + "attack/Text").Require<Text>();
    private readonly Text m_Defense = host.Find(path + "defense/Text").Require<Text>();

    public int Hp => NumberIn(m_Hp.Shown);

    /// <summary>The hit points as the label holds them, to see a change beyond what <see cref="Hp"/> reads.</summary>
    public string HpText => m_Hp.Value;

    public int Strength => NumberIn(m_Strength.Shown);

    public int Attack => NumberIn(m_Attack.Shown);

    public int Defense => NumberIn(m_Defense.Shown);

    /// <summary>The first whole number in a label, 0 when it holds none.</summary>
    public static int NumberIn(string text)
    {
        var value = 0;
        var seen = false;
        foreach (var c in text)
        {
            if (char.IsAsciiDigit(c))
            {
                value = Math.Min((value * 10) + (c - '0'), 1_000_000);
                seen = true;
            }
            else if (seen)
            {
                break;
            }
        }

        return value;
    }
}
