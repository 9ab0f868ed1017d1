using BoxDuel.Engine;

/// <summary>The battle's root behaviour on the main camera: disabled until the entrance enables it, then it runs the mediator.</summary>
public class GameRoot : Behaviour
{
    public static IRestart? ms_Restart;

    protected override void Start()
    {
        ms_Restart = new Restart();
        ms_Restart.Init(this);
    }

    protected override void Update() => ms_Restart?.Tick();

    protected override void OnDestroy() => ms_Restart?.Release();
}
