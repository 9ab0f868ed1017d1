using System.Globalization;
using BoxDuel.Engine;
using OperateModule;

namespace ResultsModule;

/// <summary>Writes a short account of the stage on the result panel when it opens: level, turns, boxes, and what ended it.</summary>
public sealed class ResultSummary(StageTally tally)
{
    private GameObject? m_Panel;
    private Text? m_Label;
    private bool m_WasShown;

    public void Watch(GameObject screen)
    {
        m_Panel = screen.Find("gameresult");
        m_Label = m_Panel?.Find("summary")?.GetComponent<Text>();
        m_WasShown = false;
    }

    public void Update(IBattle battle)
    {
        tally.Look();
        var shown = m_Panel is { ActiveInHierarchy: true };
        if (shown && !m_WasShown && m_Label != null)
        {
            m_Label.Value = Describe(battle);
            tally.EndStage();
        }

        m_WasShown = shown;
    }

    private string Describe(IBattle battle)
    {
        var rival = battle.Rival.Name;
        var name = RichTag.Red(rival);
        var ending = OperateManager.GameResult == GameState.Win
            ? "你击败了" + name
            : tally.LostTo switch
            {
                LossCause.Monster => "你被宝箱里的怪物击倒",
                LossCause.Trap => "你被宝箱里的陷阱击倒",
                LossCause.Final => "你在最终决战中落败",
                _ => "你被" + name + "击倒",
            };
        return string.Create(
            CultureInfo.InvariantCulture,
            $"第 {battle.StageLevel} 关 · {tally.Turns} 个回合\n开箱：我方 {tally.PlayerBoxes} 个 · 对手 {tally.RivalBoxes} 个\n{ending}");
    }
}
