/// <summary>The lifecycle of a character.</summary>
public interface IModuler
{
    void Init(object[] param);

    void Tick();

    void Release();
}
