using CharacterModule;
using SceneModule;

/// <summary>
/// What happened in the battle, as data: the feed's lines tell it in words for the player, these records tell it
/// to the modules that watch, so that no module ever has to read a line's words.
/// </summary>
public abstract record BattleEvent;

/// <summary>A side's turn begins (the player's also at the start of every stage).</summary>
public sealed record TurnStarted(CharacterType Side) : BattleEvent;

/// <summary>A side opens the box on a cell, holding a card of this kind.</summary>
public sealed record BoxOpened(CharacterType Side, int Cell, CardType Kind) : BattleEvent;

/// <summary>An opened card tells what it is; <paramref name="Harm"/> says whether it can take hit points.</summary>
public sealed record CardRevealed(CharacterType Side, int CardId, CardType Kind, CardHarm Harm) : BattleEvent;

/// <summary>A weapon or an armour from a box was put on, or left for the better one already worn.</summary>
public sealed record EquipmentChosen(CharacterType Side, EquipmentType Kind, bool Taken) : BattleEvent;

/// <summary>The fight with a box's monster is over: the opener fell, the monster fell, or both still stand.</summary>
public sealed record MonsterFought(CharacterType Side, int Rounds, bool OpenerFell, bool MonsterFell) : BattleEvent;

/// <summary>A blow took hit points (none when the base defence held it); <paramref name="ArmourBroken"/> when it went through the armour.</summary>
public sealed record Damaged(CharacterType Side, int Amount, bool ArmourBroken) : BattleEvent;

/// <summary>A blow was stopped by the armour it broke.</summary>
public sealed record BlowBlocked(CharacterType Side) : BattleEvent;

/// <summary>A side's action points now stand at <paramref name="Points"/>.</summary>
public sealed record PointsChanged(CharacterType Side, int Points) : BattleEvent;

/// <summary>A side moved to a cell.</summary>
public sealed record Moved(CharacterType Side, int Cell) : BattleEvent;

/// <summary>A side attacks the other: an exchange of blows follows, the player's blow first.</summary>
public sealed record Attacked(CharacterType Side) : BattleEvent;

/// <summary>A command of a side was refused, and why.</summary>
public sealed record ActionRefused(CharacterType Side, RefusalReason Reason) : BattleEvent;

/// <summary>No box is left to open: the two sides fight it out.</summary>
public sealed record FinalFightStarted : BattleEvent;

/// <summary>The fallen hero came back for a coin.</summary>
public sealed record Revived(CharacterType Side) : BattleEvent;

/// <summary>The hero could not pay for coming back.</summary>
public sealed record ReviveUnpaid : BattleEvent;

/// <summary>The rival fell: the stage is won.</summary>
public sealed record RivalDefeated : BattleEvent;

/// <summary>The hero fell for good, or the player gave up coming back: the run is over.</summary>
public sealed record RunLost : BattleEvent;

/// <summary>The bonus for the coming stages was drawn.</summary>
public sealed record BonusGranted(GainType Kind, int Amount) : BattleEvent;

/// <summary>The result panel opens on a won or lost stage.</summary>
public sealed record StageEnded(int Level, bool Won) : BattleEvent;
