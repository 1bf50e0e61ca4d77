/*
 * Gives the campaign rules their shared entry point, lookups and reporting. Check(ContentCheck)
 * stores the content first and then calls the subclass's own Check, whose helpers read the tables
 * and report through that stored content. The helpers therefore work only from that call on, and
 * one instance must not check two contents at the same time.
 */
using Kettlewin.Content;
using Kettlewin.Content.Rows;

namespace Kettlewin.Pipeline.Sheets.Checks.Campaign;

/// <summary>A rule about the campaign. It runs once any location lists a level; missing rows are left to <see cref="ReferencesRule"/>.</summary>
public abstract class CampaignRule : IContentRule
{
    protected ContentCheck Content { get; private set; } = null!;

    protected MarketDataContext Tables => Content.Tables;

    protected IEnumerable<Levels> AllLevels => Tables.levelsDict.Values.Concat(Tables.specialLevelsDict.Values);

    protected IEnumerable<Locations> AllLocations =>
        Tables.locationsDict.Values.Concat(Tables.specialLocationsDict.Values);

    protected string CookOffLevel => Constant("c_cook_off_event_lev") + "_lev_01";

    public void Check(ContentCheck check)
    {
        Content = check;
        if (AllLocations.Any(location => location.levels.Count > 0))
            Check();
    }

    protected abstract void Check();

    protected void Require(bool holds, Row row, string column, string problem)
    {
        if (!holds)
            Content.Report(row, column, problem);
    }

    protected void RequireConstant(string uid, Func<string, bool> holds, string problem)
    {
        if (!holds(Constant(uid)))
            Content.Report(typeof(Constants), uid, nameof(Constants.value), problem);
    }

    /// <summary>
    /// "10|20" passes; "-5|20" fails, because Numbers accepts digits only.
    /// </summary>
    protected void RequirePosition(Row row, string column, string cell) =>
        Require(Numbers(cell).Length == 2, row, column, "must be x|y.");

    /// <summary>
    /// A missing row reads as empty text, so the conditions given to RequireConstant never have to
    /// handle a missing constant separately.
    /// </summary>
    protected string Constant(string uid) => Tables.constantsDict.GetValueOrDefault(uid)?.value ?? "";

    protected IEnumerable<Recipes> RecipesOf(Levels level) =>
        Rows(Tables.recipesDict, Tables.GetRecipesForLevel(level.uid, level is SpecialLevels));

    protected bool IsReward(string uid) =>
        Content.HasRow<PlayerScalar>(uid) || Content.HasRow<PremiumIngredients>(uid) || Content.HasRow<PowerUps>(uid);

    /// <summary>
    /// Uids without a row are skipped silently, and the order of the uids is kept, which the check
    /// of recipe steps relies on.
    /// </summary>
    protected static IEnumerable<TRow> Rows<TRow>(Dictionary<string, TRow> sheet, IEnumerable<string> uids) =>
        uids.Where(sheet.ContainsKey).Select(uid => sheet[uid]);

    /// <summary>The whole numbers of a cell such as "10|20", or none when any field is something else.</summary>
    protected static int[] Numbers(string cell)
    {
        var fields = cell.Split('|');
        // Nine digits at most keep int.Parse from overflowing. One bad field empties the whole
        // result, so "10|" gives none rather than 10, and callers can test the length alone.
        return fields.All(field => field.Length is > 0 and < 10 && field.All(char.IsAsciiDigit))
            ? [.. fields.Select(int.Parse)]
            : [];
    }
}
