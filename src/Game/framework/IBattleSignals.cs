/// <summary>How the modules tell what happened: a feed line with its meaning, or the meaning alone.</summary>
public interface IBattleSignals
{
    /// <summary>Queues a feed line that tells of <paramref name="about"/>, and tells the watchers of both.</summary>
    void AddMessage(string msg, BattleEvent about);

    /// <summary>Tells the watchers of something that has no line of its own.</summary>
    void Raise(BattleEvent signal);
}
