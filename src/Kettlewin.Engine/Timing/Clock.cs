/*
 * Each property asks the host's clock again, so two reads within a frame can differ; values that
 * must agree should come from one read of Now.
 */
namespace Kettlewin.Engine.Timing;

/// <summary>The device's calendar clock, as the host gives it.</summary>
public static class Clock
{
    public static DateTimeOffset Now => Runtime.Current.Host.Clock.GetUtcNow();
    public static DateTime UtcNow => Now.UtcDateTime;
    public static DateTime LocalNow => Runtime.Current.Host.Clock.GetLocalNow().DateTime;
    public static TimeZoneInfo LocalZone => Runtime.Current.Host.Clock.LocalTimeZone;
    public static long UnixSeconds => Now.ToUnixTimeSeconds();
    public static long UnixMilliseconds => Now.ToUnixTimeMilliseconds();
}
