namespace Kettlewin.Engine.Timing;

/// <summary>Time within the run, in seconds. Game time follows <see cref="Scale"/>; real time does not.</summary>
public static class Time
{
    public static float Scale
    {
        get => Frames.Scale;
        set => Frames.Scale = Math.Max(0, value);
    }

    public static float Delta => (float)Frames.Delta;
    public static float RealDelta => (float)Frames.RealDelta;
    public static float GameTime => (float)Frames.GameTime;
    public static float RealTime => (float)Frames.RealTime;
    public static int Frame => Frames.Frame;

    internal static FrameClock Frames => Runtime.Current.Frames;
}
