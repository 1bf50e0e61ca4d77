namespace Kettlewin.Backend.Storage;

/// <summary>
/// When the backup that progress asks for is taken: never sooner than an interval after the last one, so that however
/// often it is asked for, the asks coalesce into one copy; and at a quiet moment, when no transaction has run for a
/// little while. Under load that never lets up it waits no longer than one more interval.
/// </summary>
internal sealed class BackupSchedule(TimeSpan interval)
{
    public static readonly TimeSpan DefaultInterval = TimeSpan.FromMinutes(5);

    /// <summary>How long the database must have been idle for a moment to count as quiet.</summary>
    public static readonly TimeSpan Quiet = TimeSpan.FromSeconds(2);

    private readonly Lock guard = new();
    private DateTimeOffset? wantedAt;
    private DateTimeOffset lastTaken = DateTimeOffset.MinValue;
    private DateTimeOffset lastActivity = DateTimeOffset.MinValue;

    public void Want(DateTimeOffset now)
    {
        lock (guard)
            wantedAt ??= now;
    }

    /// <summary>A transaction has ended.</summary>
    public void Touched(DateTimeOffset now)
    {
        lock (guard)
            lastActivity = now;
    }

    /// <summary>A copy begun at <paramref name="startedAt"/> holds all that was asked for until then.</summary>
    public void Taken(DateTimeOffset startedAt)
    {
        lock (guard)
        {
            lastTaken = startedAt;
            if (wantedAt <= startedAt)
                wantedAt = null;
        }
    }

    /// <summary>A copy begun then has failed: what was asked for is still wanted, after another interval.</summary>
    public void Tried(DateTimeOffset startedAt)
    {
        lock (guard)
            lastTaken = startedAt;
    }

    /// <summary>Null when no backup is wanted, zero when one is due now, and otherwise how long it is until then.</summary>
    public TimeSpan? Wait(DateTimeOffset now)
    {
        lock (guard)
        {
            if (wantedAt is not { } wanted)
                return null;
            // A clock set back must not put the next backup off until it has caught up.
            var due = lastTaken > now ? wanted : Later(wanted, lastTaken + interval);
            var at = Earlier(Later(due, lastActivity + Quiet), due + interval);
            return at <= now ? TimeSpan.Zero : at - now;
        }
    }

    private static DateTimeOffset Later(DateTimeOffset one, DateTimeOffset other) => one > other ? one : other;

    private static DateTimeOffset Earlier(DateTimeOffset one, DateTimeOffset other) => one < other ? one : other;
}
