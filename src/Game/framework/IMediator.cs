using CharacterModule;
using DataModule;
using EventModule;
using MusicModule;
using OperateModule;
using SceneModule;
using UIModule;

/// <summary>Every module reaches every other through this one object.</summary>
public interface IMediator
    : IEventSystemManager, ISceneManager, IDataManager, IOperateManager, IUIManager, ICharacterManager, IMusicManager, IRoutineHost, IBattleSignals
{
}
