namespace UIModule;

/// <summary>The message feed: one line at a time, and the pacing clock of a stage.</summary>
public interface IMessageUI
{
    void AddMessage(string msg);

    void Release();

    void ClearMsg();
}
