namespace Kettlewin.Backend.Content;

/// <summary>
/// The end date of the special world. Each season is followed by the next, so it never closes for good; the next one's
/// end is published too, for a game left running over the end of a season to go on with.
/// </summary>
internal sealed class SeasonDates : IDatedContent
{
    /// <summary>Day 4 since 1970 was a Monday, so whole weeks counted from it end on Sunday night.</summary>
    public const int FirstMonday = 4;

    public void Expand(Calendar calendar, Sheets patch)
    {
        var days = calendar.Templates.Constant("c_special_season_days", whenMissing: 0);
        if (days <= 0)
            return;
        var end = calendar.Today.AddDays(days - (calendar.DayNumber - FirstMonday) % days);
        patch.SetConstant("c_special_expires", ContentDate.Format(end, ContentDate.DateOnly));
        patch.SetConstant("c_special_expires_next", ContentDate.Format(end.AddDays(days), ContentDate.DateOnly));
    }
}
