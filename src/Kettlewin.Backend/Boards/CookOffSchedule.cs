using Kettlewin.Backend.Content;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Boards;

/// <param name="Id">The stem of the level's uid and the season's number.</param>
internal sealed record CookOff(string Id, DateTimeOffset Start, DateTimeOffset End, bool IsSkilled)
{
    public const string BoardPrefix = "LeaderBoard-";
    public const string LevelSuffix = "_lev_01";

    public string Board => BoardPrefix + Id;

    public string UpdatedKey => Board + "_updated";

    public string RewardedKey => Board + "_rewarded";

    /// <summary>From 0 at the start to 1 at the end.</summary>
    public double ProgressAt(DateTimeOffset now) => Math.Clamp((now - Start) / (End - Start), 0, 1);
}

/// <summary>
/// One cook-off after another, plain and skilled in turn. Each has an id and a copy of the level of its own, which gives
/// it a fresh board, best score and stars.
/// </summary>
internal sealed class CookOffSchedule(ContentLibrary content) : IDatedContent
{
    /// <summary>The player value with the board of the last cook-off that the player scored in.</summary>
    public const string EnteredKey = "cook_off_entered";

    private const string EventConstant = "c_cook_off_event_lev";
    private const int LastDay = 2_800_000;

    private string Stem => content.Sheets.Constant(EventConstant);

    private int Days => content.Templates.Constant("c_cook_off_season_days", whenMissing: 0);

    private Row? Level => content.Sheets.Find("Levels", Stem + CookOff.LevelSuffix);

    public CookOff? OfBoard(string board) =>
        board.StartsWith(CookOff.BoardPrefix + Stem, StringComparison.Ordinal)
        && int.TryParse(board[(CookOff.BoardPrefix + Stem).Length..], out var season)
        && InSeason(season) is { } found
        && found.Board == board
            ? found
            : null;

    /// <summary>The cook-off whose copy of the level this is, or null for another level.</summary>
    public CookOff? OfLevel(string level) =>
        level.EndsWith(CookOff.LevelSuffix, StringComparison.Ordinal)
            ? OfBoard(CookOff.BoardPrefix + level[..^CookOff.LevelSuffix.Length])
            : null;

    public CookOff? Unrewarded(PlayerValues values) =>
        OfBoard(values.Text(EnteredKey)) is { } entered && values.Number(entered.RewardedKey) == 0 ? entered : null;

    /// <summary>
    /// The game shows one cook-off at a time, so a player stays with an ended one until its prize is collected. The game
    /// then moves on to the one whose constants end in "_next", and from there to the one of "_next2" and on. One entered
    /// on a clock set ahead has not begun, and today's is shown until it does.
    /// </summary>
    public void Expand(Calendar calendar, Sheets patch)
    {
        var season = (calendar.DayNumber - SeasonDates.FirstMonday) / Math.Max(1, Days);
        if (InSeason(season) is not { } current || Level is not { } level)
            return;
        var shown = Unrewarded(calendar.Values) is { } entered && entered.Start <= current.Start ? entered : current;
        List<string> levels = [level.Uid, Publish(shown, level, "", patch)];
        var following = shown == current ? season + 1 : season;
        for (var ahead = 1; ahead <= Calendar.StepsAhead; ahead++)
        {
            var next = InSeason(following + ahead - 1) ?? current;
            levels.Add(Publish(next, level, Calendar.Ahead(ahead), patch));
        }
        foreach (var location in content.Sheets["Locations"].Where(row => row.List("levels").Contains(level.Uid)))
            patch.Add(
                "Locations",
                location.With("levels", new JsonArray([.. levels.Distinct().Select(uid => (JsonNode)uid)]))
            );
    }

    /// <returns>The uid of its level.</returns>
    private static string Publish(CookOff cookOff, Row level, string suffix, Sheets patch)
    {
        patch.SetConstant(EventConstant + suffix, cookOff.Id);
        patch.SetConstant("c_cook_off_event_expires" + suffix, ContentDate.Format(cookOff.End, ContentDate.DateOnly));
        if (cookOff.IsSkilled)
        {
            patch.SetConstant("c_skilled_cook_off" + suffix, "true");
            level = level.With("descr", level.Text("descr") + "_skilled");
        }
        var levelId = cookOff.Id + CookOff.LevelSuffix;
        patch.Add("Levels", level.With("uid", levelId));
        return levelId;
    }

    private CookOff? InSeason(int season)
    {
        if (Days <= 0 || Stem.Length == 0 || season < 0 || season > LastDay / Days)
            return null;
        var start = Calendar.StartOf(SeasonDates.FirstMonday + season * Days);
        return new CookOff($"{Stem}{season}", start, start.AddDays(Days), IsSkilled: season % 2 == 1);
    }
}
