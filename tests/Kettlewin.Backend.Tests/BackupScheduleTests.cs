using Kettlewin.Backend.Storage;

namespace Kettlewin.Backend.Tests;

/// <summary>Backups that progress asks for come an interval apart at most, at a quiet moment.</summary>
public sealed class BackupScheduleTests
{
    private static readonly DateTimeOffset Start = new(2031, 5, 4, 12, 0, 0, TimeSpan.Zero);
    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(5);

    /// <summary>
    /// In seconds from the start: the last backup, the first ask since, the last transaction, and now; then how many
    /// seconds remain until the backup, -1 for none at all.
    /// </summary>
    public static TheoryData<int, int?, int, int, int> Moments =>
        new()
        {
            { 0, null, 0, 600, -1 },
            { 0, 10, 10, 10, 290 },
            { 0, 10, 10, 299, 1 },
            { 0, 10, 10, 300, 0 },
            { 0, 400, 400, 400, 2 },
            { 0, 400, 401, 402, 1 },
            { 0, 10, 599, 599, 1 },
            { 0, 10, 600, 600, 0 },
            { 900, 10, 10, 20, 0 },
        };

    [Theory]
    [MemberData(nameof(Moments))]
    public void ABackupWaitsForTheIntervalAndAQuietMomentButNotForever(
        int taken,
        int? wanted,
        int activity,
        int now,
        int wait
    )
    {
        var schedule = new BackupSchedule(Interval);
        schedule.Taken(At(taken));
        if (wanted is { } asked)
            schedule.Want(At(asked));
        schedule.Touched(At(activity));

        Assert.Equal(wait < 0 ? null : TimeSpan.FromSeconds(wait), schedule.Wait(At(now)));
    }

    [Fact]
    public void AsksCoalesceUntilACopyBegunAfterThemAndAFailedCopyIsTriedAnIntervalLater()
    {
        var schedule = new BackupSchedule(Interval);
        schedule.Taken(At(0));
        schedule.Want(At(10));
        schedule.Want(At(20));

        schedule.Taken(At(5));
        Assert.NotNull(schedule.Wait(At(400)));
        schedule.Tried(At(400));
        Assert.Equal(TimeSpan.FromSeconds(300), schedule.Wait(At(400)));
        schedule.Taken(At(700));
        Assert.Null(schedule.Wait(At(700)));
    }

    private static DateTimeOffset At(int seconds) => Start.AddSeconds(seconds);
}
