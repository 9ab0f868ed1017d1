using BoxDuel.Engine;

/// <summary>The lifecycle of the mediator, driven by the root behaviour.</summary>
public interface IRestart
{
    void Init(Behaviour host);

    void Tick();

    void Release();
}
