using System.Numerics;
using BoxDuel.Engine;

namespace BoxDuel.App;

/// <summary>
/// Plays a script in the running game, a step a frame: clicks and drags go through the real pointer routing
/// at the centre of the object's rect. Waits count real time times <paramref name="speed"/>, the game time of a
/// run at --speed; the player's own game speed and a paused game do not stretch them.
/// </summary>
internal sealed class ScriptRunner(IReadOnlyList<ScriptStep> steps, double speed = 1)
{
    private const int DragMoves = 4;
    private int m_Next;
    private double m_WaitUntil;
    private ScriptStep? m_Drag;
    private Vector2 m_DragFrom;
    private int m_DragMove;

    /// <summary>True once every step is done, waits included.</summary>
    public bool Finished { get; private set; }

    /// <summary>The file a script step wants this frame written to, if any.</summary>
    public string? Screenshot { get; private set; }

    /// <summary>Does what the script asks before this frame runs.</summary>
    public void Step(GameHost host)
    {
        Screenshot = null;
        if (m_Drag != null)
        {
            ContinueDrag(host);
        }
        else if (ScriptTime(host) >= m_WaitUntil)
        {
            RunSteps(host);
        }

        Finished = m_Next >= steps.Count && m_Drag == null && ScriptTime(host) >= m_WaitUntil;
    }

    private double ScriptTime(GameHost host) => host.Context.Clock.RealNow * speed;

    private void RunSteps(GameHost host)
    {
        var input = host.Context.Input;
        while (m_Next < steps.Count)
        {
            var step = steps[m_Next++];
            switch (step.Kind)
            {
                case ScriptStepKind.Wait:
                    m_WaitUntil = ScriptTime(host) + step.Seconds;
                    if (step.Seconds > 0)
                    {
                        return;
                    }

                    continue;
                case ScriptStepKind.Click:
                    var at = Centre(host, step);
                    input.QueuePointer(PointerPhase.Down, at);
                    input.QueuePointer(PointerPhase.Up, at);
                    return;
                case ScriptStepKind.Drag:
                    m_DragFrom = Centre(host, step);
                    m_Drag = step;
                    m_DragMove = 0;
                    input.QueuePointer(PointerPhase.Down, m_DragFrom);
                    return;
                case ScriptStepKind.Key:
                    input.PressKey(step.Key);
                    return;
                case ScriptStepKind.Screenshot:
                    Screenshot = step.Target;
                    return;
            }
        }
    }

    /// <summary>A drag moves the pointer over several frames, as a hand would, then lets go.</summary>
    private void ContinueDrag(GameHost host)
    {
        var drag = m_Drag!;
        m_DragMove++;
        var at = m_DragFrom + (drag.Offset * Math.Min(m_DragMove, DragMoves) / DragMoves);
        if (m_DragMove <= DragMoves)
        {
            host.Context.Input.QueuePointer(PointerPhase.Move, at);
        }
        else
        {
            host.Context.Input.QueuePointer(PointerPhase.Up, at);
            m_Drag = null;
        }
    }

    private static Vector2 Centre(GameHost host, ScriptStep step)
    {
        GameObject target;
        try
        {
            target = host.Find(step.Target);
        }
        catch (MissingPartException e)
        {
            throw new ScriptException($"{step.Where}: {e.Message}");
        }

        if (UiLayout.CanvasOf(target.Transform) == null)
        {
            throw new ScriptException($"{step.Where}: \"{step.Target}\" is not below a canvas, so it cannot be clicked or dragged");
        }

        return UiLayout.RectOf(target.Transform).Center;
    }
}
