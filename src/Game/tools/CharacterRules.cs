using DataModule;
using static System.FormattableString;

/// <summary>What the character table must hold for the entrance screen and the fights to work.</summary>
public static class CharacterRules
{
    /// <summary>The panel's values are checked up to this level (see <see cref="ShownValueRules"/>).</summary>
    public const int LAST_CHECKED_LEVEL = 100;

    // Opening a box costs 3 action points, a move or an attack 2. A side that regains fewer than 3 a turn and
    // spends them on a move each turn never opens a box, and the stage never ends (the simulator's player does
    // just that: every character at 2 points stalls about one run in five).
    private const int OPEN_BOX_POINTS = 3;
    private const string NEVER_OPENS = "a side that moves every turn never opens one, and the stage may never end";

    // No glyph is wider than about an em: the battle panel's name label is 370 units wide at 24 px, the entrance's
    // 360 at 32 px.
    private const int BATTLE_NAME_CHARACTERS = 15;
    /// <summary>
    /// 360 / 32 is 11.25, cut down to 11; in the same way 370 / 24 is about 15.4 and gives 15
    /// above.
    /// </summary>
    private const int ENTRANCE_NAME_CHARACTERS = 11;

    // The table's columns; the values' checks read them too.
    public const int NAME = 1;
    public const int TYPE = 2;
    public const int PATH = 3;
    public const int IMG_PATH = 4;
    /// <summary>
    /// The hero's price in gold; 0 marks a hero that needs no purchase.
    /// </summary>
    public const int LOCK_COIN = 5;
    public const int HP = 6;
    public const int STRENGTH = 7;
    public const int ATTACK = 8;
    public const int DEFENSE = 9;
    /// <summary>
    /// The growth columns stand four places after their base columns: HP 6 and HP_ADD 10, DEFENSE 9
    /// and DEFENSE_ADD 13.
    /// </summary>
    public const int HP_ADD = 10;
    public const int STRENGTH_ADD = 11;
    public const int ATTACK_ADD = 12;
    public const int DEFENSE_ADD = 13;

    public static void Check(LoadedTable table, Func<string, string, bool> hasResource)
    {
        var heroes = new List<TableRow>();
        var rivals = new List<TableRow>();
        foreach (var row in table.Rows)
        {
            TextRules.Check(table, row, NAME, isName: true);
            NameFits(table, row);
            Resource(table, row, PATH, ".json", "figure template", hasResource);
            Resource(table, row, IMG_PATH, ".png", "picture", hasResource);
            var type = Value(row, TYPE);
            if (type == 0)
            {
                heroes.Add(row);
                Hero(table, row);
            }
            else if (type == 1)
            {
                rivals.Add(row);
                Rival(table, row);
            }
            else
            {
                table.Add(ProblemKind.Design, row.Line, TYPE, Invariant($"character kind {type} is not 0 (hero) or 1 (rival)"));
            }

            Common(table, row);
        }

        if (heroes.Count == 0)
        {
            table.Add(ProblemKind.Design, null, null, "no hero (mCharacterType 0)");
        }
        else if (!heroes.Any(h => Value(h, LOCK_COIN) == 0))
        {
            table.Add(ProblemKind.Design, null, null, "every hero has a price: a new player could not enter the battle");
        }

        if (rivals.Count == 0)
        {
            table.Add(ProblemKind.Design, null, null, "no rival (mCharacterType 1)");
        }

        BoughtFlags(table, heroes);
        FightRules.Check(table, heroes, rivals);
    }

    internal static int Value(TableRow row, int column) => LoadedTable.Int(row.Cells[column]);

    private static void NameFits(LoadedTable table, TableRow row)
    {
        var name = row.Cells[NAME];
        // Counts Unicode code points, so a character stored as a surrogate pair counts once where
        // string.Length would give 2.
        var length = name.EnumerateRunes().Count();
        // Heroes get the tighter limit and any other kind the battle limit: a name of 12
        // characters is reported for a hero and passes for a rival.
        var (most, where) = Value(row, TYPE) == 0 ? (ENTRANCE_NAME_CHARACTERS, "the entrance screen") : (BATTLE_NAME_CHARACTERS, "the battle screen");
        if (length > most)
        {
            table.Add(ProblemKind.Design, row.Line, NAME, $"name \"{name}\" has {length} characters: {where} shows at most {most}");
        }
    }

    private static void Resource(LoadedTable table, TableRow row, int column, string extension, string what, Func<string, string, bool> hasResource)
    {
        var path = row.Cells[column];
        if (!hasResource(path, extension))
        {
            // Filed under its own kind because TableBuilder.Build filters Resource problems out,
            // so a missing picture does not stop a build.
            table.Add(ProblemKind.Resource, row.Line, column, $"{what} \"{path}\" names no resource (Resources/{path}{extension})");
        }
    }

    private static void Hero(LoadedTable table, TableRow row)
    {
        var price = Value(row, LOCK_COIN);
        if (price < 0)
        {
            table.Add(ProblemKind.Design, row.Line, LOCK_COIN, Invariant($"price {price} is negative"));
        }
        else if (price > Entrance.DAILY_GOLD)
        {
            table.Add(
                ProblemKind.Design,
                row.Line,
                LOCK_COIN,
                $"price {price} is more than the {Entrance.DAILY_GOLD} gold a day grants: the grant sets gold to {Entrance.DAILY_GOLD}"
                + " and gold is only spent, so the hero can never be bought");
        }

        if (Value(row, HP) <= 0)
        {
            table.Add(ProblemKind.Design, row.Line, HP, Invariant($"base hit points {Value(row, HP)} are not positive"));
        }

        // Negative growth would take a hero's hit points or action points at a stage start below the base, and to nothing.
        foreach (var column in (int[])[HP_ADD, STRENGTH_ADD])
        {
            if (Value(row, column) < 0)
            {
                table.Add(ProblemKind.Design, row.Line, column, Invariant($"is negative ({Value(row, column)})"));
            }
        }
    }

    private static void Rival(LoadedTable table, TableRow row)
    {
        if (Value(row, HP) <= 0)
        {
            table.Add(ProblemKind.Design, row.Line, HP, "the rival starts with no hit points");
        }

        // A rival keeps its base hit points at every level and starts each stage with no action points.
        foreach (var column in (int[])[HP_ADD, STRENGTH_ADD])
        {
            if (Value(row, column) != 0)
            {
                table.Add(ProblemKind.Design, row.Line, column, Invariant($"is {Value(row, column)}, but a rival does not use it (write 0)"));
            }
        }
    }

    private static void Common(LoadedTable table, TableRow row)
    {
        if (Value(row, STRENGTH) < OPEN_BOX_POINTS)
        {
            table.Add(
                ProblemKind.Design,
                row.Line,
                STRENGTH,
                Invariant($"regains {Value(row, STRENGTH)} action points per turn, fewer than the {OPEN_BOX_POINTS} that opening a box costs: ")
                + NEVER_OPENS);
        }

        if (Value(row, ATTACK) <= 0)
        {
            table.Add(
                ProblemKind.Design,
                row.Line,
                ATTACK,
                "base attack is not positive: monster fights use it, so a monster with hit points is never beaten and the fight never ends");
        }

        foreach (var column in (int[])[DEFENSE, ATTACK_ADD, DEFENSE_ADD])
        {
            if (Value(row, column) < 0)
            {
                table.Add(ProblemKind.Design, row.Line, column, Invariant($"is negative ({Value(row, column)})"));
            }
        }
    }

    /// <summary>A hero's picture path is the key of its bought flag, so it must be its own.</summary>
    private static void BoughtFlags(LoadedTable table, List<TableRow> heroes)
    {
        // Maps each picture path to the line of the first hero using it. The comparison is
        // ordinal, so paths differing only in case are separate keys.
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var hero in heroes)
        {
            var key = hero.Cells[IMG_PATH];
            // Tested before the duplicates, and a path that clashes here is not remembered. Two
            // heroes sharing such a path are therefore each reported for the saved-progress key
            // and not for each other.
            if (Enum.GetValues<PlayerPrefsType>().Any(t => PlayerPrefsKeys.Of(t) == key))
            {
                table.Add(ProblemKind.Design, hero.Line, IMG_PATH, $"\"{key}\" is also a saved-progress key");
            }
            else if (seen.TryGetValue(key, out var first))
            {
                table.Add(
                    ProblemKind.Design,
                    hero.Line,
                    IMG_PATH,
                    $"\"{key}\" is also the picture of the hero in row {first}: they would share the bought flag");
            }
            else
            {
                // Stored only for the first hero, so a third hero with the same picture is also
                // pointed to that first row.
                seen[key] = hero.Line;
            }
        }
    }
}
