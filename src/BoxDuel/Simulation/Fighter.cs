namespace BoxDuel.App.Simulation;

/// <summary>
/// One side of a fight as the panels show it: hit points, the blow it deals, its base defence and the armour on
/// top of it. Blows follow the game's damage rule: armour soaks a blow first, what breaks through loses the base defence.
/// </summary>
internal readonly record struct Fighter(int Hp, int Attack, int BaseDefense, int Armour)
{
    /// <summary>This side after taking one blow.</summary>
    public Fighter Hit(int blow)
    {
        if (Armour > 0)
        {
            var left = Armour - blow;
            return left >= 0 ? this with { Armour = left } : this with { Armour = 0, Hp = Math.Max(0, Hp - Math.Max(0, -left - BaseDefense)) };
        }

        return this with { Hp = Math.Max(0, Hp - Math.Max(0, blow - BaseDefense)) };
    }

    /// <summary>
    /// Whether the player wins a fight to the end against the rival, the player striking first in every
    /// exchange as the game does; a fight in which neither side can hurt the other counts as not won.
    /// </summary>
    public static bool PlayerWins(Fighter player, Fighter rival)
    {
        const int MostExchanges = 1000;
        for (var i = 0; i < MostExchanges; i++)
        {
            rival = rival.Hit(player.Attack);
            if (rival.Hp <= 0)
            {
                return true;
            }

            player = player.Hit(rival.Attack);
            if (player.Hp <= 0)
            {
                return false;
            }
        }

        return false;
    }
}
