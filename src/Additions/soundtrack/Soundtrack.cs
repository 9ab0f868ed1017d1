using BoxDuel.Engine;

namespace SoundtrackModule;

/// <summary>The music: a calm loop on the entrance, a driving one in the battle, on the music channel of its own.</summary>
public sealed class Soundtrack
{
    public const string ENTRANCE_LOOP = "Music/loops/entrance";
    public const string BATTLE_LOOP = "Music/loops/battle";

    public static void Follow(bool inBattle) => EngineContext.Current.Audio.Music.Play(inBattle ? BATTLE_LOOP : ENTRANCE_LOOP);
}
