using System.Collections;
using BoxDuel.Engine;

/// <summary>Runs the battle's resumable routines, all on the one root object so that they can be stopped together.</summary>
public interface IRoutineHost
{
    /// <summary>
    /// How many feed lines have been handed to the interface so far. A routine that waits for the feed to drain
    /// compares it before and after a step: a step that wrote no line starts no feed, so no drain will come.
    /// </summary>
    int MessageCount { get; }

    Routine StartCoroutine(IEnumerator routine);

    void StopAllCoroutines();
}
