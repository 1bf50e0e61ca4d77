namespace Kettlewin.Engine.Timing;

/// <summary>What a routine yields to pause. Routines, tweens, timers, scene changes and web calls are waits too.</summary>
public abstract class Wait
{
    /// <summary>Resumes after the late-frame hooks of this frame.</summary>
    public static Wait FrameEnd { get; } = new Condition(() => true);

    public abstract bool IsOver { get; }

    /// <summary>Game time, counted from this call.</summary>
    public static Wait Seconds(float seconds) => new Deadline(seconds, realTime: false);

    public static Wait RealSeconds(float seconds) => new Deadline(seconds, realTime: true);

    public static Wait Until(Func<bool> condition) => new Condition(condition);

    public static Wait While(Func<bool> condition) => new Condition(() => !condition());

    private sealed class Condition(Func<bool> condition) : Wait
    {
        public override bool IsOver => condition();
    }

    private sealed class Deadline(float seconds, bool realTime) : Wait
    {
        private readonly double end = Time.Frames.Now(realTime) + seconds - FrameClock.Tolerance;

        public override bool IsOver => Time.Frames.Now(realTime) >= end;
    }
}
