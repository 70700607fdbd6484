using System.Collections;
using InakaEscape.Engine.Services;

namespace InakaEscape.Engine.Scenes;

/// <summary>
/// A timed routine: an operation written as an iterator that runs in steps. Each <c>yield return</c> ends a step and
/// says what to wait for before the next one: <c>null</c> for the next frame, or an <see cref="IPendingOperation"/>
/// for the first frame at which that operation is done.
/// </summary>
internal sealed class Routine(IEnumerator steps)
{
    private object? waitingFor;
    private long lastFrame = -1;

    public bool IsFinished { get; private set; }

    /// <summary>Takes the next step, unless the routine already stepped in this frame or its wait is not over.</summary>
    public void Step(long frame)
    {
        if (IsFinished || frame == lastFrame || waitingFor is IPendingOperation { IsDone: false })
            return;
        lastFrame = frame;
        if (!steps.MoveNext())
        {
            IsFinished = true;
            return;
        }
        waitingFor = steps.Current switch
        {
            null or IPendingOperation => steps.Current,
            var other => throw new InvalidOperationException(
                $"a routine waits for the next frame (yield return null) or for a pending operation, not for {other.GetType().Name}"),
        };
    }
}
