/*
 * Checks the effects drawn over a battle when a box is opened: a burst, the card's icon, and a
 * sparkle for a gold box. Each battle is built from tables with a single card, so the box's
 * content is known; the test then waits for the player's turn, selects Right and clicks open.
 * Effects lists the sprites under the fx object as they stand at that moment, so it is called
 * again after time moves. The last theory needs no battle and asks CardIcons directly.
 */
using BoxDuel.Engine;
using DataModule;
using FxModule;
using SceneModule;

namespace BoxDuel.Game.Tests.fx;

public class BoxRevealTests : GameTest
{
    // A monster stays longer: see below.
    public static TheoryData<string, string> Cards => new()
    {
        { "weapon", "Texture/fx/card_weapon" },
        { "armour", "Texture/fx/card_armour" },
        { "hp", "Texture/fx/card_potion_hp" },
        { "ap", "Texture/fx/card_potion_ap" },
        { "trap", "Texture/fx/card_trap" },
        { "web", "Texture/fx/card_web" },
    };

    /// <summary>
    /// The trap and the hp potion differ only in sign, -5 against 5. A name with no arm of its own,
    /// such as "web", gives the stop-move buff.
    /// </summary>
    private static CardAttribute Card(string kind) => kind switch
    {
        "monster" => Records.Monster(1, 1),
        "weapon" => Records.Weapon(3),
        "armour" => Records.Cloth(3),
        "hp" => Records.Buff(BuffType.Hp, 5),
        "ap" => Records.Buff(BuffType.Strength, 2),
        "trap" => Records.Buff(BuffType.Hp, -5),
        _ => Records.Buff(BuffType.StopMove, 0),
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void AnOpenedBoxBurstsAndItsCardShowsOnItsCellForTheTimeOfItsFirstLine(string kind, string icon)
    {
        var fx = FxBattle.Played(Host, Battle.Tables(cards: Card(kind)));
        var battle = fx.Battle;
        battle.PlayerTurnIdle();
        var box = battle.Cell(1, 6);
        // Read while the box is still closed; the burst and the card must both appear at exactly
        // this position.
        var place = ((BoxBase)box.Param!).BoxObj!.Transform.Position;

        battle.Select(JoyStickMoveType.Right);
        battle.Click("control/openbox");

        var shown = Effects(fx);
        Assert.Contains(shown, s => s.Sprite?.Path == "Texture/fx/burst" && s.Transform.Position == place);
        var card = Assert.Single(shown, s => s.Sprite?.Path.StartsWith("Texture/fx/card_", StringComparison.Ordinal) == true);
        Assert.Equal(icon, card.Sprite!.Path);
        Assert.Equal(place, card.Transform.Position);
        // The samples fall at 0.95, 1.45 and 2.05 s: full, partly faded, gone, which fits one
        // second of hold and one of fading.
        Host.Advance(0.95, 0.05);
        Assert.Equal(1f, card.Color.A);
        Host.Advance(0.5, 0.05);
        Assert.InRange(card.Color.A, 0.05f, 0.95f);
        Host.Advance(0.6, 0.05);
        Assert.DoesNotContain(Effects(fx), s => s.Sprite?.Path == icon);
    }

    // Atk 1 and 12 hit points against the hero's blow of 5: three rounds, a line for each blow the hero takes,
    // so the fight's last line comes up 8 s after its first.
    [Fact]
    public void AMonsterStaysOnItsCellForItsWholeFightAndFadesWithItsLastLine()
    {
        var fx = FxBattle.Played(Host, Battle.Tables(cards: Records.Monster(1, 12)));
        var battle = fx.Battle;
        battle.PlayerTurnIdle();
        var lines = new List<BattleEvent?>();
        // Subscribed before the click so that the fight's first line is counted too.
        using var shown = Context.Signals.Subscribe<LineShown>(s => lines.Add(s.Line.About));

        battle.Select(JoyStickMoveType.Right);
        battle.Click("control/openbox");
        var monster = Assert.Single(Effects(fx), s => s.Sprite?.Path == "Texture/fx/card_monster");

        Assert.True(Host.RunUntil(() => lines.LastOrDefault() is MonsterFought, 30));
        // Five lines have four gaps, so 8 s from first to last means 2 s for each line.
        Assert.Equal(5, lines.Count);
        Assert.Equal(1f, monster.Color.A);
        // The hold is timed from the fight's last line, so the samples from here match those of
        // the other cards: full at 0.95 s, fading at 1.45 s, gone by 2.05 s.
        Host.Advance(0.95, 0.05);
        Assert.Equal(1f, monster.Color.A);
        Host.Advance(0.5, 0.05);
        Assert.InRange(monster.Color.A, 0.05f, 0.95f);
        Host.Advance(0.6, 0.05);
        Assert.DoesNotContain(Effects(fx), s => s.Sprite?.Path == "Texture/fx/card_monster");
    }

    [Fact]
    public void AGoldBoxSparklesAsItOpens()
    {
        var data = Battle.Tables(cards: Records.Weapon(3));
        // With the normal weight at 0, only gold of these two can be drawn. The weights have to be
        // set before Played starts the battle from these tables.
        data.Weights[1].mGoldBoxWeight = 1;
        data.Weights[1].mNormalBoxWeight = 0;
        data.Prefs[PlayerPrefsType.Guide] = 1;
        var fx = FxBattle.Played(Host, data);
        fx.Battle.PlayerTurnIdle();

        fx.Battle.Select(JoyStickMoveType.Right);
        fx.Battle.Click("control/openbox");

        Assert.Contains(Effects(fx), s => s.Sprite?.Path == "Texture/fx/sparkle");
    }

    /// <summary>
    /// The type picks the group and mIndex the kind within it. For buffs 0 and 1 the sign of mParam
    /// then decides: below zero is a trap, while 0, or for the hp buff a text that is no number
    /// (last row), still counts as a potion.
    /// </summary>
    [Theory]
    [InlineData(CardType.Monster, 0, "1|5", CardKind.Monster)]
    [InlineData(CardType.Equipment, 0, "4", CardKind.Weapon)]
    [InlineData(CardType.Equipment, 1, "4", CardKind.Armour)]
    [InlineData(CardType.Buff, 0, "8", CardKind.HpPotion)]
    [InlineData(CardType.Buff, 0, "0", CardKind.HpPotion)]
    [InlineData(CardType.Buff, 0, "-6", CardKind.Trap)]
    [InlineData(CardType.Buff, 1, "4", CardKind.ApPotion)]
    [InlineData(CardType.Buff, 1, "-2", CardKind.Trap)]
    [InlineData(CardType.Buff, 2, "0", CardKind.Web)]
    [InlineData(CardType.Buff, 0, "很多", CardKind.HpPotion)]
    internal void ACardShowsTheIconOfItsKindSubKindAndSign(CardType type, int index, string param, CardKind kind)
    {
        var card = new CardAttribute { mCardType = type, mIndex = index, mParam = param };

        Assert.Equal(kind, CardIcons.KindOf(card));
    }

    /// <summary>
    /// Looks at direct children only; a child without a sprite renderer gives null, which OfType
    /// drops.
    /// </summary>
    private static List<SpriteRenderer> Effects(FxBattle fx) =>
        fx.Fx.Transform.Children.Select(t => t.GameObject.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().ToList();
}
