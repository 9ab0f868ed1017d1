using CharacterModule;

namespace FxModule;

/// <summary>
/// The numbers to note as a line is queued: those that stand, except for a blow that breaks armour. Every other
/// change comes right after the line that tells of it; the damage rule takes such a blow off the hit points and
/// wears the armour below nothing before it writes its line (and sets the armour to nothing after it). While a
/// side's armour is below nothing, its line is being written: its note keeps the hit points the line's blow took
/// and the defence of the note before, so the loss shows with its own line.
/// </summary>
internal static class QueuedNote
{
    public static BoardStats Of(string line, BattleView view, BoardStats before)
    {
        var now = view.Now;
        return new BoardStats(Side(line, view.Player, now.Player, before.Player), Side(line, view.Boss, now.Boss, before.Boss));
    }

    private static SideStats Side(string line, Character character, SideStats now, SideStats before)
    {
        if (character.ExtraData.Defense >= 0)
        {
            return now;
        }

        return now with { Hp = now.Hp + (DamageLine.Amount(line, character.Name) ?? 0), Defense = before.Defense };
    }
}
