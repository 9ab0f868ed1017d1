namespace OperateModule;

/// <summary>How one side's commands reach its actions.</summary>
public interface IControlMode
{
    void Release();

    void Tick();

    bool DoControl(ControlType type, object? param);
}
