namespace Kettlewin.Foundation.Legacy;

/// <summary>The clock of the earlier edition.</summary>
public static class Timer
{
    /// <summary>Seconds since the application started.</summary>
    public static double getTimer() => Time.RealTime;

    public static void setTimeOut(Action callback, int milliseconds) => throw new NotImplementedException();
}
