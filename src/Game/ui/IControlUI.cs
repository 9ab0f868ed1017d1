namespace UIModule;

/// <summary>The four control buttons.</summary>
public interface IControlUI
{
    void Release();

    void UpdateButtonUI(bool control);
}
