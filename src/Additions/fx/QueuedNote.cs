using CharacterModule;

namespace FxModule;

/// <summary>
/// The numbers to note as a line is queued: those that stand, except for a blow that breaks armour. Every other
/// change comes right after the line that tells of it; the damage rule takes such a blow off the hit points and
/// wears the armour through before it writes its line (and sets the armour to nothing after it). So the note of
/// that line keeps the hit points the blow took and the defence of the note before, and the loss shows with its
/// own line.
/// </summary>
internal static class QueuedNote
{
    public static BoardStats Of(BattleEvent? about, BattleView view, BoardStats before)
    {
        var now = view.Now;
        return new BoardStats(
            Side(about, CharacterType.Player, now.Player, before.Player),
            Side(about, CharacterType.Boss, now.Boss, before.Boss));
    }

    private static SideStats Side(BattleEvent? about, CharacterType side, SideStats now, SideStats before) => about switch
    {
        Damaged { ArmourBroken: true } blow when blow.Side == side => now with { Hp = now.Hp + blow.Amount, Defense = before.Defense },
        BlowBlocked blocked when blocked.Side == side => now with { Defense = before.Defense },
        _ => now,
    };
}
