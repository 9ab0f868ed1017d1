using OperateModule;

namespace CharacterModule;

/// <summary>
/// Ends a fight of the hero and the rival in which neither can hurt the other (tables that slipped past the check,
/// or a damaged asset): the fight would go on for ever, so the stage stops with one line and counts as lost. The
/// described game has no such end; its tables never reach it.
/// </summary>
internal sealed class StalemateWatch(Character hero, Character rival)
{
    private Standing m_Seen = Standing.Of(hero, rival);

    /// <summary>
    /// After an exchange: true, with the line and the stage lost, when neither side lost hit points or armour in it.
    /// Nothing changes between the exchanges of a fight, so every later one would be the same.
    /// </summary>
    public bool Ended(IMediator mediator)
    {
        var before = m_Seen;
        m_Seen = Standing.Of(hero, rival);
        if (m_Seen.LostAny(before))
        {
            return false;
        }

        mediator.AddMessage(
            GameText.Line("feed.stalemate.lost", ("hero", RichTag.Red(hero.Name)), ("rival", RichTag.Red(rival.Name))),
            new StalemateEnded());
        OperateManager.GameResult = GameState.Lose;
        return true;
    }

    private readonly record struct Standing(int HeroHp, int HeroArmour, int RivalHp, int RivalArmour)
    {
        public static Standing Of(Character hero, Character rival) =>
            new(hero.RealHp, hero.ExtraData.Defense, rival.RealHp, rival.ExtraData.Defense);

        public bool LostAny(Standing before) =>
            HeroHp < before.HeroHp || HeroArmour < before.HeroArmour || RivalHp < before.RivalHp || RivalArmour < before.RivalArmour;
    }
}
