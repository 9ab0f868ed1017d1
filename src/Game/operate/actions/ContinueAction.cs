/*
 * Ends the turn by calling OnNext on the mediator, but only after the base action's DoExecute has
 * returned true.
 */
using CharacterModule;

namespace OperateModule;

/// <summary>Passes the turn; it costs nothing.</summary>
public class ContinueAction(Character character, IMediator mediator) : ActionBase(character, mediator, 0)
{
    public override bool DoExecute(object? param)
    {
        if (!base.DoExecute(param))
        {
            return false;
        }

        m_Mediator.OnNext();
        return true;
    }
}
