/*
 * Checks the rows of a loaded card table and files each breach in that table as a design problem,
 * so one pass can report many faults instead of stopping at the first. Check reads the kind of
 * each row and hands its parameter to Monster or Amount and, for equipment and buffs, its index to
 * SubKind. While walking the rows it also tallies the kinds and the gold cards, because an empty
 * kind or an empty gold list shows only once the last row is read.
 */
using System.Globalization;
using static System.FormattableString;

/// <summary>What the card table must hold for the boxes and cards to work.</summary>
public static class CardRules
{
    /// <summary>
    /// Positions in a row's Cells, also passed to table.Add to point at the faulty cell; they must
    /// follow the column order of the card table.
    /// </summary>
    private const int NAME = 1;
    private const int TYPE = 2;
    private const int PARAM = 3;
    private const int DESC = 4;
    private const int INDEX = 5;

    public static void Check(LoadedTable table)
    {
        // Indexed by the card kind itself, so the slots, the switch cases and the names array
        // below must keep the same order.
        var kinds = new int[3];
        var gold = 0;
        foreach (var row in table.Rows)
        {
            TextRules.Check(table, row, NAME, isName: true);
            TextRules.Check(table, row, DESC, isName: false);
            var kind = LoadedTable.Int(row.Cells[TYPE]);
            var index = LoadedTable.Int(row.Cells[INDEX]);
            var param = row.Cells[PARAM];
            switch (kind)
            {
                case 0:
                    kinds[0]++;
                    Monster(table, row, param);
                    break;
                case 1:
                    kinds[1]++;
                    // Counts as SpecialBox.FillGoldCards gathers: equipment whatever its amount, a
                    // buff only when its amount is above 0.
                    gold++;
                    Amount(table, row, param, "equipment", mustBePositive: true);
                    SubKind(table, row, index, 1, "equipment sub-kind must be 0 (weapon) or 1 (armour)");
                    break;
                case 2:
                    kinds[2]++;
                    // An unreadable amount comes back as 0, so such a buff is reported once and
                    // not counted as gold.
                    if (Amount(table, row, param, "buff", mustBePositive: false) > 0)
                    {
                        gold++;
                    }

                    SubKind(table, row, index, 2, "buff sub-kind must be 0 (hit points), 1 (action points) or 2 (stop move)");
                    break;
                default:
                    table.Add(ProblemKind.Design, row.Line, TYPE, Invariant($"card kind {kind} is not 0 (monster), 1 (equipment) or 2 (buff)"));
                    break;
            }
        }

        string[] names = ["monster", "equipment", "buff"];
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] == 0)
            {
                // A missing kind belongs to no row, hence the null line and column.
                table.Add(ProblemKind.Design, null, null, $"no {names[i]} card (mCardType {i}); every kind is drawn");
            }
        }

        if (gold == 0)
        {
            table.Add(
                ProblemKind.Design,
                null,
                null,
                "the gold list is empty: a special box needs an equipment card or a buff with a positive amount");
        }
    }

    private static void Monster(LoadedTable table, TableRow row, string param)
    {
        var parts = param.Split('|');
        // "5|12" gives attack 5 and hit points 12; "5", "5|12|3" and "5| 12" are refused, the last
        // because Number allows no spaces. The range tests below need both numbers, so a refused
        // parameter ends here.
        if (parts.Length != 2 || !Number(parts[0], out var attack) || !Number(parts[1], out var hp))
        {
            table.Add(ProblemKind.Design, row.Line, PARAM, $"monster parameter \"{param}\" is not attack|hp (two integers joined by \"|\")");
            return;
        }

        if (attack < 0)
        {
            table.Add(ProblemKind.Design, row.Line, PARAM, Invariant($"monster attack {attack} is negative: its blows would heal the opener"));
        }

        if (hp <= 0)
        {
            table.Add(ProblemKind.Design, row.Line, PARAM, Invariant($"monster hit points {hp} are not positive: it falls without a fight"));
        }

        // Only the upper side needs testing, as negative values are already reported above.
        if (Math.Max(attack, hp) > ShownValueRules.MOST_SHOWN)
        {
            table.Add(
                ProblemKind.Design,
                row.Line,
                PARAM,
                $"monster attack or hit points above {ShownValueRules.MOST_SHOWN}: more than the feed and the panels show");
        }
    }

    /// <summary>The one-integer parameter, or 0 after reporting it.</summary>
    private static int Amount(LoadedTable table, TableRow row, string param, string kind, bool mustBePositive)
    {
        if (!Number(param, out var amount))
        {
            table.Add(ProblemKind.Design, row.Line, PARAM, $"{kind} parameter \"{param}\" is not one integer");
            return 0;
        }

        if (mustBePositive && amount <= 0)
        {
            table.Add(ProblemKind.Design, row.Line, PARAM, Invariant($"{kind} value {amount} is not positive: it is never better than what is held"));
        }

        // Widened to long first, because Math.Abs of int.MinValue throws an OverflowException.
        if (Math.Abs((long)amount) > ShownValueRules.MOST_SHOWN)
        {
            table.Add(
                ProblemKind.Design,
                row.Line,
                PARAM,
                Invariant($"{kind} value {amount} is beyond {ShownValueRules.MOST_SHOWN} either way: more than the feed and the panels show"));
        }

        return amount;
    }

    private static void SubKind(LoadedTable table, TableRow row, int index, int max, string message)
    {
        // Both ends are allowed: with max 1, indexes 0 and 1 pass and 2 is reported.
        if (index < 0 || index > max)
        {
            table.Add(ProblemKind.Design, row.Line, INDEX, Invariant($"{message}, not {index}"));
        }
    }

    /// <summary>A decimal integer of a parameter, read as the game reads it (scene/CardParam).</summary>
    public static bool Number(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
