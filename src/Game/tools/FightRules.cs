using static System.FormattableString;
using static CharacterRules;

/// <summary>
/// Whether every fight of a hero and a rival can end, at every stage level, whatever a stage adds. A blow loses the
/// defender's base defence (its record's defence and per-level defence) once the armour is worn through, and the
/// armour only delays that: it wears down by every blow. Weapons and bonuses only raise an attack, and nothing
/// raises a base defence, so the least damage of a blow after the armour is the attacker's base and per-level
/// attack less the defender's base defence: two straight lines in the level. A fight in which neither line is
/// positive at some level never ends. (A monster fight counts only the opener's base attack and weapon against a
/// monster without defence, so the positive base attack that every character must have makes every monster fall
/// to every opener.)
/// </summary>
public static class FightRules
{
    private const string NEVER_ENDS = "each attack is at most the other's defence, so their fight never ends";

    public static void Check(LoadedTable table, List<TableRow> heroes, List<TableRow> rivals)
    {
        foreach (var hero in heroes)
        {
            foreach (var rival in rivals)
            {
                if (FirstLevelUnhurt(Blow(hero, rival), Blow(rival, hero)) is { } level)
                {
                    table.Add(
                        ProblemKind.Design,
                        hero.Line,
                        null,
                        Invariant(
                            $"hero {hero.Cells[NAME]} and rival {rival.Cells[NAME]} (row {rival.Line}) cannot hurt each other at level {level}: ")
                        + NEVER_ENDS);
                }
            }
        }
    }

    /// <summary>The least damage of the attacker's blows after the armour, as at level 0 and its growth a level.</summary>
    private static (long AtZero, long PerLevel) Blow(TableRow attacker, TableRow defender) =>
        ((long)Value(attacker, ATTACK) - Value(defender, DEFENSE), (long)Value(attacker, ATTACK_ADD) - Value(defender, DEFENSE_ADD));

    /// <summary>The first level, 1 or above, at which neither blow does any damage; none when there is no such level.</summary>
    private static long? FirstLevelUnhurt((long AtZero, long PerLevel) one, (long AtZero, long PerLevel) other)
    {
        // Each blow does nothing on one run of levels (from 1 up to some level, or from some level on), so both do
        // nothing from the later start on, if at all.
        if (FirstLevelHarmless(one) is not { } a || FirstLevelHarmless(other) is not { } b)
        {
            return null;
        }

        var level = Math.Max(a, b);
        return Harmless(one, level) && Harmless(other, level) ? level : null;
    }

    /// <summary>The first level, 1 or above, at which the blow does no damage; none when it always does.</summary>
    private static long? FirstLevelHarmless((long AtZero, long PerLevel) blow)
    {
        if (Harmless(blow, 1))
        {
            return 1;
        }

        // Positive at level 1: harmless later only if it shrinks, from the first level where it reaches 0.
        return blow.PerLevel >= 0 ? null : (blow.AtZero + (-blow.PerLevel) - 1) / -blow.PerLevel;
    }

    private static bool Harmless((long AtZero, long PerLevel) blow, long level) => blow.AtZero + (blow.PerLevel * level) <= 0;
}
