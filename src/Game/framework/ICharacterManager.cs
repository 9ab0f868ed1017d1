using System.Numerics;
using SceneModule;

namespace CharacterModule;

/// <summary>The two characters, their exchanges of blows and the automatic fight.</summary>
public interface ICharacterManager
{
    void Tick();

    void Release();

    bool CheckCanAttack();

    void DoFight();

    void UpdateCharacterNode(CharacterType type, Node node);

    void ReInitData();

    void AutoFight();

    void UpdateGainValue(GainType type, int value);

    void RandomCharacter(int level);

    Vector2 GetPlayerPoint();

    /// <summary>The character of a side, once the characters are made.</summary>
    Character? GetCharacter(CharacterType type);
}
