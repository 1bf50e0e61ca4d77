namespace Kettlewin.Content.Loading;

/// <summary>A patch under its file name, which decides some of the merge's exceptions.</summary>
public sealed record PatchData_SO(string name, PatchDocument patchData)
{
    /// <exception cref="ContentLoadException">The text is cut short or malformed.</exception>
    public static PatchData_SO Parse(string name, string json) =>
        new(name, PatchDocument.Parse<PatchDocument>(name, json));

    /// <exception cref="ContentLoadException">The file is cut short or malformed.</exception>
    public static PatchData_SO Parse(string name, byte[] utf8) =>
        new(name, PatchDocument.Parse<PatchDocument>(name, utf8));

    /// <summary>The file name in a patch list entry such as "patches/base_1.json".</summary>
    public static string NameOf(string patchListEntry) =>
        patchListEntry.Split('/').ElementAtOrDefault(1) ?? patchListEntry;

    public void MergeInto(MarketDataContext tables) => PatchMerger.Merge(name, patchData, tables);

    public void SaveData() { }
}
