using System.Collections;
using BoxDuel.Engine;

/// <summary>Runs the battle's resumable routines, all on the one root object so that they can be stopped together.</summary>
public interface IRoutineHost
{
    Routine StartCoroutine(IEnumerator routine);

    void StopAllCoroutines();
}
