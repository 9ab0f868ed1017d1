/// <summary>The base of every manager: it holds the mediator through which it reaches the other modules.</summary>
public abstract class MediatorOwner(IMediator mediator)
{
    protected IMediator m_Mediator = mediator;
}
