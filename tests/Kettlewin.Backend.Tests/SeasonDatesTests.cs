/*
 * Expands a seven-day season for a single day and reads back the two expiry constants that this
 * puts into the patch.
 */
using Kettlewin.Backend.Content;

namespace Kettlewin.Backend.Tests;

public sealed class SeasonDatesTests
{
    /// <summary>
    /// 4 May 2031 is a Sunday, so its season expires on Monday the 5th; that Monday already belongs
    /// to the next, which runs to the 12th.
    /// </summary>
    [Theory]
    [InlineData("05/04/2031", "05/05/2031", "05/12/2031")]
    [InlineData("05/05/2031", "05/12/2031", "05/19/2031")]
    public void AWeeklySeasonEndsOnSundayNightAndTheNextFollowsAtOnce(string today, string end, string nextEnd)
    {
        var templates = new Sheets();
        templates.SetConstant("c_special_season_days", "7");
        var day = ContentDate.Parse(today, ContentDate.DateOnly)!.Value;
        var patch = new Sheets();

        new SeasonDates().Expand(new Calendar(day, templates, new Sheets(), Values: null!), patch);

        Assert.Equal(end, patch.Constant("c_special_expires"));
        Assert.Equal(nextEnd, patch.Constant("c_special_expires_next"));
    }
}
