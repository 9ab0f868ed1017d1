/*
 * Plays two stages twice from the same seed, once bare and once with the presentation attached,
 * and compares the recorded lines. Any random draw, delay or change of state caused by the
 * presentation would make the two lists differ.
 */
using BoxDuel.Engine;

namespace BoxDuel.Game.Tests.fx;

public class PresentationChangesNothingTests : GameTest
{
    [Theory]
    [InlineData(5)]
    [InlineData(23)]
    public void TheSameSeedPlaysTheSameLinesAtTheSameTimesWithAndWithoutThePresentation(int seed)
    {
        var without = Play(seed, presentation: false);
        var with = Play(seed, presentation: true);

        Assert.True(without.Count > 100, $"only {without.Count} lines were played");
        Assert.Equal(without, with);
    }

    private List<string> Play(int seed, bool presentation)
    {
        InstallEngine(seed);
        var lines = new List<string>();
        var fx = presentation ? FxBattle.ThroughRoot(Host) : null;
        // Each entry joins time, text, both sides' hit points and the selected node, so a shift in
        // any of them shows up.
        var battle = fx?.Battle ?? Battle.ThroughRoot(Host);
        ((UIModule.MessageUI)((UIModule.UIManager)UIModule.Getter.m_OnlyOne!).MessageFeed).LineShown +=
            line => lines.Add($"{Host.Now:0.000} {line} | {battle.Player.RealHp} {battle.Boss.RealHp} {SceneModule.SceneManager.SelectorNode}");
        Assert.True(battle.PlayStages(2));
        return lines;
    }
}
