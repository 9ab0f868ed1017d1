namespace UIModule;

/// <summary>The message feed: one line at a time, and the pacing clock of a stage.</summary>
public interface IMessageUI
{
    void AddMessage(string msg);

    void Release();

    void ClearMsg();

    /// <summary>Lines waiting, the one on show included.</summary>
    int QueuedCount { get; }

    /// <summary>The feed routine is running (showing lines or about to end the feed).</summary>
    bool IsRunning { get; }

    /// <summary>Raised when a line starts showing, with the line as it was queued.</summary>
    event Action<string>? LineShown;
}
