/*
 * Start runs a routine at once up to its first pause and lists it only if it is unfinished. Ended
 * routines leave the list only in StepFrameEnd, so indexes hold during both loops.
 */
namespace Kettlewin.Engine.Timing;

internal sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];

    public void Start(Routine routine)
    {
        Advance(routine, static next => next.Resume());
        if (!routine.IsOver)
            routines.Add(routine);
    }

    public void Step()
    {
        for (var i = 0; i < routines.Count; i++)
            Advance(routines[i], static next => next.ResumeIfDue());
    }

    public void StepFrameEnd()
    {
        // A routine started in this loop that yields FrameEnd waits for the next frame's end.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            if (routines[i].AwaitsFrameEnd)
                Advance(routines[i], static next => next.Resume());
        }
        routines.RemoveAll(static routine => routine.IsOver);
    }

    private static void Advance(Routine routine, Action<Routine> step)
    {
        if (!Guard.Run(step, routine))
            routine.Stop();
    }
}
