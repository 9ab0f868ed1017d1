using CharacterModule;
using DataModule;
using SceneModule;

namespace OperateModule;

/// <summary>Opens the selected box for 3 points; the hero's first gold box shows the guide first.</summary>
public class OpenBoxAction(Character character, IMediator mediator) : ActionBase(character, mediator, 3)
{
    private BoxBase? m_Box;

    public override bool DoExecute(object? param)
    {
        if (param is not BoxBase box)
        {
            m_Mediator.AddMessage(GameText.Line("feed.refused.notABox"), new ActionRefused(m_Character.CharacterType, RefusalReason.NotABox));
            return false;
        }

        if (!base.DoExecute(param))
        {
            return false;
        }

        m_Box = box;
        if (m_Character.CharacterType == CharacterType.Player
            && box.BoxType == BoxType.Special
            && m_Mediator.GetPlayerPrefs(PlayerPrefsType.Guide) != 1)
        {
            m_Mediator.OpenGuide(OpenBox);
            return true;
        }

        OpenBox();
        return true;
    }

    /// <summary>Executes the card, removes the box and empties the selected cell; the hero's last box starts the final fight.</summary>
    public void OpenBox()
    {
        if (m_Box == null)
        {
            return;
        }

        var kind = m_Box.GetCradInfo?.GetCardData?.mCardType ?? default;
        m_Mediator.Raise(new BoxOpened(m_Character.CharacterType, SceneManager.SelectorNode?.Id ?? -1, kind));
        m_Character.OpenCard(m_Box.GetCradInfo);
        m_Box.DestroyBox();
        SceneManager.SelectorNode?.UpDateNodeData(NodeType.Empty, null);
        m_Character.CheckStep();
        m_Mediator.PlaySound("box", 0);
        if (m_Character.CharacterType == CharacterType.Player && m_Mediator.IsOpenAllBox())
        {
            m_Mediator.AutoFight();
        }
    }
}
