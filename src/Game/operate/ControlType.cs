namespace OperateModule;

/// <summary>The four actions, their buttons and their click subjects.</summary>
public enum ControlType
{
    Move = 0,
    Attack = 1,
    Continue = 2,
    OpenBox = 3,
}
