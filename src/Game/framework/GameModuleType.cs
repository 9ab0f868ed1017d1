namespace EventModule;

/// <summary>The game-module events between cards and characters.</summary>
public enum GameModuleType
{
    OpenCard = 0,
    GameCheck = 1,
}
