namespace Kettlewin.Content.Loading;

/// <summary>Loads the pipeline's output straight from disk, for tools and tests that run without a server.</summary>
public static class BuiltContent
{
    public const string BasePatch = "base_1.json";
    public const string EnglishPatch = "strings_en_US.json";
    public const string CalendarPatch = "calendar.json";

    /// <summary>The tables of an English-speaking player, with the calendar's templates as they are written.</summary>
    public static MarketDataContext Load(string cmsFolder)
    {
        var tables = new MarketDataContext();
        foreach (var name in new[] { BasePatch, EnglishPatch, CalendarPatch })
            PatchData_SO.Parse(name, File.ReadAllText(Path.Combine(cmsFolder, "patches", name))).MergeInto(tables);
        return tables;
    }
}
