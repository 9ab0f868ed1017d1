using CharacterModule;
using SceneModule;

namespace OperateModule;

/// <summary>Steps onto an empty cell for 2 points.</summary>
public class MoveAction(Character character, IMediator mediator) : ActionBase(character, mediator, 2)
{
    // The line of the last name that moved: a character's every step is the same line.
    private string? m_LineName;
    private string m_Line = string.Empty;

    public override bool DoExecute(object? param)
    {
        if (param is not Node node || node.NodeType != NodeType.Empty)
        {
            m_Mediator.AddMessage(GameText.Line("feed.refused.cellTaken"), new ActionRefused(m_Character.CharacterType, RefusalReason.CellTaken));
            return false;
        }

        if (!base.DoExecute(param))
        {
            return false;
        }

        m_Character.CharacterNode = node;
        m_Mediator.AddMessage(LineOf(m_Character.Name), new Moved(m_Character.CharacterType, node.Id));
        m_Mediator.PlaySound("move", 0);
        return true;
    }

    private string LineOf(string name)
    {
        if (!ReferenceEquals(name, m_LineName))
        {
            (m_LineName, m_Line) = (name, GameText.Line("feed.moved", ("name", RichTag.Red(name))));
        }

        return m_Line;
    }
}
