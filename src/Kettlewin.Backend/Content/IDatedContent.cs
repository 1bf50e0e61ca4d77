using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Content;

/// <summary>
/// Makes dated rows from undated templates. The same day and values must give the same rows, and they should reach
/// some days ahead, because a game left running loads no new content.
/// </summary>
internal interface IDatedContent : IService
{
    void Expand(Calendar calendar, Sheets patch);
}

/// <param name="Today">The start of the current UTC day.</param>
/// <param name="Templates">The rows of content/calendar/.</param>
/// <param name="Sheets">The undated content.</param>
/// <param name="Values">The player's values, for keeping past rows that they still name.</param>
internal sealed record Calendar(DateTimeOffset Today, Sheets Templates, Sheets Sheets, PlayerValues Values)
{
    /// <summary>Days since 1970: the number to rotate templates by and to put into a uid.</summary>
    public int DayNumber => (Today - DateTimeOffset.UnixEpoch).Days;

    /// <summary>
    /// How many of the weekly features that follow the current one are published: with the current one they cover the
    /// two weeks that the quests reach ahead.
    /// </summary>
    public const int StepsAhead = 2;

    public static DateTimeOffset StartOf(int dayNumber) => DateTimeOffset.UnixEpoch.AddDays(dayNumber);

    /// <summary>The end of the constants of what follows the current one: "_next", then "_next2" and on.</summary>
    public static string Ahead(int steps) => steps == 1 ? "_next" : $"_next{steps}";
}
