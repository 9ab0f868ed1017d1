using SceneModule;
using static CharacterRules;

/// <summary>
/// The values on a character's panel must fit their labels: at most six digits (a label is 82 units wide at
/// 22 px, a digit 0.555 em). Each is checked at its highest up to the last level the fights are checked at, with
/// the biggest bonus, the best weapon or armour of the card table and a hit-point buff in every box. Kept within
/// that, no sum the game makes comes near the 32-bit limit where it would wrap (a hero who starts with no hit
/// points, a blow that heals).
/// </summary>
public static class ShownValueRules
{
    public const int MOST_SHOWN = 999_999;

    // The result panel's bonus is 1 to 5 of one value; only the hero gets it.
    private const int MOST_BONUS = 5;

    // Every cell but the two characters' starts with a box.
    private const int BOXES = (SceneConst.MAXCOUNT * SceneConst.MAXCOUNT) - 2;

    private const int CARD_TYPE = 2;
    private const int CARD_PARAM = 3;
    private const int CARD_INDEX = 5;

    /// <summary>
    /// Reports the character values that can grow past what the panel shows; <paramref name="cards"/> is none when that
    /// table does not load.
    /// </summary>
    public static void Check(LoadedTable characters, LoadedTable? cards)
    {
        var weapon = Best(cards, 1, 0);
        var armour = Best(cards, 1, 1);
        var hpBuff = Best(cards, 2, 0);
        foreach (var row in characters.Rows)
        {
            var bonus = LoadedTable.Int(row.Cells[TYPE]) == 0 ? MOST_BONUS : 0;
            Fits(characters, row, HP, HP_ADD, bonus + (BOXES * hpBuff), "hit points", "with a bonus and a hit-point buff in every box");
            Fits(characters, row, STRENGTH, STRENGTH_ADD, bonus, "action points at a stage's start", "with a bonus");
            Fits(characters, row, ATTACK, ATTACK_ADD, bonus + weapon, "attack", "with a bonus and the best weapon");
            Fits(characters, row, DEFENSE, DEFENSE_ADD, bonus + armour, "defence", "with a bonus and the best armour");
        }
    }

    private static void Fits(LoadedTable table, TableRow row, int baseColumn, int addColumn, long extra, string what, string how)
    {
        foreach (var level in (int[])[1, LAST_CHECKED_LEVEL])
        {
            var value = LoadedTable.Int(row.Cells[baseColumn]) + ((long)LoadedTable.Int(row.Cells[addColumn]) * level) + extra;
            if (value > MOST_SHOWN)
            {
                table.Add(
                    ProblemKind.Design,
                    row.Line,
                    baseColumn,
                    $"{what} can reach {value} at level {level} ({how}): the panel shows at most {MOST_SHOWN}");
                return;
            }
        }
    }

    /// <summary>The biggest one-integer parameter of the cards of that kind and sub-kind, 0 when none is above 0.</summary>
    private static long Best(LoadedTable? cards, int type, int index)
    {
        long best = 0;
        foreach (var row in cards?.Rows ?? [])
        {
            if (LoadedTable.Int(row.Cells[CARD_TYPE]) == type && LoadedTable.Int(row.Cells[CARD_INDEX]) == index
                && CardRules.Number(row.Cells[CARD_PARAM], out var amount))
            {
                best = Math.Max(best, amount);
            }
        }

        return best;
    }
}
