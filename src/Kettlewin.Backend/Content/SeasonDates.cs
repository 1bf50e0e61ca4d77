namespace Kettlewin.Backend.Content;

/// <summary>End dates of the special world and the cook-off. Each season is followed by the next, so neither ever closes for good.</summary>
internal sealed class SeasonDates : IDatedContent
{
    // Day 4 since 1970 was a Monday, so whole weeks end on Sunday night.
    private const int FirstMonday = 4;

    private static readonly (string Length, string End)[] Seasons =
    [
        ("c_special_season_days", "c_special_expires"),
        ("c_cook_off_season_days", "c_cook_off_event_expires"),
    ];

    public void Expand(Calendar calendar, Sheets patch)
    {
        foreach (var (length, end) in Seasons)
        {
            var days = calendar.Templates.Constant(length, whenMissing: 0);
            if (days <= 0)
                continue;

            var daysLeft = days - (calendar.DayNumber - FirstMonday) % days;
            patch.SetConstant(end, ContentDate.Format(calendar.Today.AddDays(daysLeft), ContentDate.DateOnly));
        }
    }
}
