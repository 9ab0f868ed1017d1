/*
 * Feeds thousands of seeded random inputs to the whole game and, after every one, compares the
 * clock scale with what the visible panels demand. At the end it checks that the saved settings
 * match those in use and that no error was logged.
 */
using BoxDuel.Engine;
using BoxDuel.Game.Tests.soak;
using SettingsModule;

namespace BoxDuel.Game.Tests.comfort;

/// <summary>Random clicks, drags and keys over the whole game with the comfort layer: menus, settings, giving up and all.</summary>
public class ComfortMonkeyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RandomInputNeverBreaksTheGameOrItsSettings(int seed)
    {
        // One seed drives both the game and the input, so a failing case can be repeated.
        using var game = new ComfortGame(seed: seed, ads: new OfflineAdService());
        var random = new Random(seed);
        var monkey = new Monkey(game.Host, random);
        var scale = game.Context.Clock.Scale;
        for (var step = 0; step < 4000; step++)
        {
            monkey.Step();
            var settings = game.Comfort.Settings.Current;
            var held = game.Shown(ComfortGame.LAYER + "/menu") || game.Shown(ComfortGame.LAYER + "/settings")
                || game.Shown(ComfortGame.LAYER + "/help");
            if (held)
            {
                // An open menu, settings or help panel must freeze the clock.
                Assert.Equal(0, scale.Value);
            }
            else if (!game.Shown(ComfortGame.LAYER + "/cover") && game.InBattle && !BattleModuleAdvertShowing(game))
            {
                // The chosen speed is demanded only in battle with no cover or advert up; other
                // states go unchecked.
                Assert.Equal(settings.GameSpeed, scale.Value);
            }
        }

        Assert.Equal(game.Comfort.Settings.Current, new SettingsFile(game.DataFolder, new Logger()).Load());
        Assert.DoesNotContain(game.Context.Log.Recent, l => l.Level == LogLevel.Error);
    }

    private static bool BattleModuleAdvertShowing(ComfortGame game) =>
        game.Context.Scene.FindPath("Canvas/" + OfflineAdService.OverlayName) != null;
}
