/*
 * Keeps nested enumerators on a stack, the innermost on top, and holds the last other value
 * yielded as what it waits for. RoutineRunner starts it with Resume and then polls ResumeIfDue; as
 * a Wait, it can itself be yielded by another routine.
 */
namespace Kettlewin.Engine.Timing;

/// <summary>A resumable sequence of steps, started with <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine : Wait
{
    private readonly Stack<IEnumerator> calls = new();
    private object? awaited;
    private int lastFrame;
    private bool over;

    internal Routine(IEnumerator steps) => calls.Push(steps);

    public override bool IsOver => over;

    internal bool AwaitsFrameEnd => ReferenceEquals(awaited, FrameEnd);

    public void Stop() => over = true;

    internal void ResumeIfDue()
    {
        if (over || AwaitsFrameEnd || lastFrame == Time.Frame)
            return;
        // Only an unfinished wait or task holds the routine; null or another value just costs a
        // frame.
        if (awaited is Wait { IsOver: false } or Task { IsCompleted: false })
            return;
        Resume();
    }

    /// <summary>Runs until the next pause. Entering and leaving a nested enumerator takes no frame.</summary>
    internal void Resume()
    {
        lastFrame = Time.Frame;
        while (!over)
        {
            var steps = calls.Peek();
            if (!steps.MoveNext())
            {
                calls.Pop();
                // The |= keeps a Stop made by the steps themselves from being undone.
                over |= calls.Count == 0;
            }
            else if (steps.Current is IEnumerator nested)
            {
                calls.Push(nested);
            }
            else
            {
                awaited = steps.Current;
                return;
            }
        }
    }
}
