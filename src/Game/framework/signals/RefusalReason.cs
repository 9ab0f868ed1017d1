/// <summary>Why a command was refused.</summary>
public enum RefusalReason
{
    NotABox,
    NoTarget,
    NotEnoughPoints,
    CellTaken,
    NoWayOut,
}
