using CharacterModule;
using SceneModule;

namespace OperateModule;

/// <summary>Steps onto an empty cell for 2 points.</summary>
public class MoveAction(Character character, IMediator mediator) : ActionBase(character, mediator, 2)
{
    public override bool DoExecute(object? param)
    {
        if (param is not Node node || node.NodeType != NodeType.Empty)
        {
            m_Mediator.AddMessage("不可以移动到当前位置");
            return false;
        }

        if (!base.DoExecute(param))
        {
            return false;
        }

        m_Character.CharacterNode = node;
        m_Mediator.AddMessage(RichTag.Red(m_Character.Name) + "|" + "进行移动");
        m_Mediator.PlaySound("move", 0);
        return true;
    }
}
