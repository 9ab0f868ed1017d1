/*
 * Holds a row of counting labels for each side and hands a board's numbers out to them. Set writes
 * values at once, while TickTo only gives targets, which Tick must then carry to the screen,
 * called repeatedly on the same clock.
 */
using BoxDuel.Engine;

namespace FxModule;

/// <summary>The two sides' panel numbers, each ticking to the value of the line on show.</summary>
internal sealed class StatPanels
{
    /// <summary>
    /// The order must match StatKind's numbers, since labels are picked by casting: "attack" at
    /// index 2 is StatKind.Attack. Each entry also names the panel's child to look up.
    /// </summary>
    private static readonly string[] Stats = ["hp", "strength", "attack", "defense"];

    private readonly TickingLabel[] m_Player;
    private readonly TickingLabel[] m_Boss;

    public StatPanels(GameObject ui, NumberText numbers)
    {
        m_Player = Labels(ui.Child("player"), numbers);
        m_Boss = Labels(ui.Child("boss"), numbers);
    }

    /// <summary>
    /// A side other than Player gets the boss's label.
    /// </summary>
    public TickingLabel Of(CharacterModule.CharacterType side, StatKind kind) =>
        (side == CharacterModule.CharacterType.Player ? m_Player : m_Boss)[(int)kind];

    public void Set(BoardStats stats)
    {
        Set(m_Player, stats.Player);
        Set(m_Boss, stats.Boss);
    }

    /// <summary>
    /// Repeating the same stats is harmless: a label already heading for that value returns early,
    /// so its count and flash don't restart.
    /// </summary>
    public void TickTo(BoardStats stats, double now)
    {
        TickTo(m_Player, stats.Player, now);
        TickTo(m_Boss, stats.Boss, now);
    }

    public void Tick(double now)
    {
        for (var i = 0; i < Stats.Length; i++)
        {
            m_Player[i].Tick(now);
            m_Boss[i].Tick(now);
        }
    }

    private static TickingLabel[] Labels(GameObject panel, NumberText numbers)
    {
        var labels = new TickingLabel[Stats.Length];
        for (var i = 0; i < Stats.Length; i++)
        {
            labels[i] = new TickingLabel(panel.Child(Stats[i] + "/Text").Require<Text>(), numbers);
        }

        return labels;
    }

    private static void Set(TickingLabel[] labels, SideStats stats)
    {
        for (var i = 0; i < labels.Length; i++)
        {
            labels[i].Set(stats[(StatKind)i]);
        }
    }

    private static void TickTo(TickingLabel[] labels, SideStats stats, double now)
    {
        for (var i = 0; i < labels.Length; i++)
        {
            labels[i].TickTo(stats[(StatKind)i], now);
        }
    }
}
