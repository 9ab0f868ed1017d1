using CharacterModule;
using SceneModule;

/// <summary>The stick (or an arrow key) asked to move a side's selection, told before the command is weighed.</summary>
public sealed record StickPushed(JoyStickMoveType Direction, CharacterType Side);
