using ResultsModule;

namespace BoxDuel.App.Simulation;

/// <summary>
/// How one stage went: the player's turns, the boxes the player opened and all boxes opened (both sides), the
/// player's hit points at the end, whether the player revived, and for a lost stage what took the last hit points.
/// </summary>
public sealed record StageResult(int Level, bool Won, int Turns, int BoxesOpened, int AllBoxesOpened, int HpLeft, bool Revived, LossCause? LostTo);
