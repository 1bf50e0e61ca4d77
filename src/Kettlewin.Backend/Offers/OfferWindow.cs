using System.Globalization;
using Kettlewin.Backend.Content;
using Calendar = Kettlewin.Backend.Content.Calendar;

namespace Kettlewin.Backend.Offers;

/// <summary>One run of a recurring offer. Its rhythm is the template constant c_NAME_rhythm, "every|first|length" in days.</summary>
/// <param name="Number">Counts the runs since 1970; it rotates templates and goes into uids.</param>
internal readonly record struct OfferWindow(int Number, DateTimeOffset Start, DateTimeOffset End, int EveryDays)
{
    // Day 4 since 1970 was a Monday, so a first day of 5 is a Saturday.
    private const int FirstMonday = 4;

    public OfferWindow Next => new(Number + 1, Start.AddDays(EveryDays), End.AddDays(EveryDays), EveryDays);

    /// <summary>The run under way, or else the next; null when the content gives no rhythm.</summary>
    public static OfferWindow? Named(string name, Sheets templates, DateTimeOffset now)
    {
        var days = templates.Constant($"c_{name}_rhythm").Split('|', StringSplitOptions.RemoveEmptyEntries);
        if (
            Array.ConvertAll(days, text => int.Parse(text, CultureInfo.InvariantCulture))
            is not [> 0 and var every, var first, var length]
        )
            return null;

        var number = ((now - DateTimeOffset.UnixEpoch).Days - FirstMonday - first) / every;
        var start = Calendar.StartOf(FirstMonday + first + number * every);
        var latest = new OfferWindow(number, start, start.AddDays(length), every);
        return now < latest.End ? latest : latest.Next;
    }
}
