namespace UIModule;

/// <summary>One side's stat panel.</summary>
public interface ICharacterUI
{
    void UpdateData(CharacterUIType type, string value);
}
