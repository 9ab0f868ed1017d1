namespace MusicModule;

/// <summary>Short sound effects on two channels.</summary>
public interface IMusicManager
{
    void PlaySound(string name, int index);

    void Release();
}
