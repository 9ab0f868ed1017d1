using EventModule;

namespace CharacterModule;

/// <summary>Runs its character's check when the character's game-check subject is notified.</summary>
public class CheckStepObserver(Character character) : EventObserver
{
    private readonly Character m_Character = character;

    public override void Refresh() => m_Character.CheckStep();
}
