namespace Kettlewin.Content.Loading;

/// <summary>Loads the pipeline's output straight from disk, for tools and tests that run without a server.</summary>
public static class BuiltContent
{
    public const string BasePatch = "base_1.json";
    public const string EnglishPatch = "strings_en_US.json";
    public const string CalendarPatch = "calendar.json";

    /// <summary>The tables of an English-speaking player, with the calendar's templates as they are written.</summary>
    public static MarketDataContext Load(string cmsFolder) => Load(cmsFolder, Localization.DefaultLocale);

    /// <summary>The same, with the texts of <paramref name="locale"/> over the English ones where it is translated.</summary>
    public static MarketDataContext Load(string cmsFolder, string locale)
    {
        var tables = new MarketDataContext();
        var localePatch = Path.Combine(cmsFolder, "patches", $"strings_{locale}.json");
        string[] names =
            File.Exists(localePatch) && locale != Localization.DefaultLocale
                ? [BasePatch, EnglishPatch, Path.GetFileName(localePatch), CalendarPatch]
                : [BasePatch, EnglishPatch, CalendarPatch];
        foreach (var name in names)
            PatchData_SO.Parse(name, File.ReadAllBytes(Path.Combine(cmsFolder, "patches", name))).MergeInto(tables);
        return tables;
    }
}
