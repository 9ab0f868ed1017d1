using CharacterModule;
using SceneModule;

namespace OperateModule;

/// <summary>The actions of both sides and the turn state.</summary>
public interface IOperateManager
{
    bool IsCanControl { get; set; }

    void Tick();

    void Release();

    bool DoControl(ControlType type, CharacterType characterType, object? param);

    void UpdateOperateCharacters(object characters);

    void OnNext();

    void JoyStickMove(JoyStickMoveType type, CharacterType characterType);
}
