/*
 * Turns the sheet folders into patches, publishes them and checks the result. ReadPatches sorts
 * the folders under sheets into the base, English and translation patches and adds the calendar,
 * while ReadTestPatches makes one patch of each folder under testing. CmsWriter gets both kinds,
 * and the ContentCheck gets only the first.
 */
using Kettlewin.Content.Loading;
using Kettlewin.Content.Patching;
using Kettlewin.Pipeline.Sheets.Checks;

namespace Kettlewin.Pipeline.Sheets;

/// <summary>Publishes the sheets and checks them. Runs last, as the manifest and the check cover the other steps' output.</summary>
public static class SheetsStep
{
    private const string Strings = "Strings";
    private const string TranslationPrefix = Strings + "_";

    public static void Run(ContentBuild content)
    {
        var patches = ReadPatches(content);
        new CmsWriter(content).Write([.. patches, .. ReadTestPatches(content)]);
        // The tables are loaded back from the published folder, so this has to follow Write.
        new ContentCheck(content, BuiltContent.Load(content.Output(CmsWriter.Folder)), patches).Run();
    }

    private static List<SourcePatch> ReadPatches(ContentBuild content)
    {
        var sheets = Folders(content.Source("sheets")).ToLookup(folder => PatchOf(Path.GetFileName(folder)));
        // The union makes the base and English patches exist even when no folder belongs to them;
        // a lookup gives an empty sequence for a key it lacks.
        var names = sheets.Select(group => group.Key).Union([BuiltContent.BasePatch, BuiltContent.EnglishPatch]);
        return
        [
            .. names.Select(name => ReadPatch(content, name, sheets[name])),
            ReadPatch(content, BuiltContent.CalendarPatch, Folders(content.Source("calendar"))),
        ];
    }

    /// <summary>Loaded only by cheat code, so they may overrule the sheets and are left out of the check.</summary>
    private static IEnumerable<SourcePatch> ReadTestPatches(ContentBuild content) =>
        Folders(content.Source("testing"))
            .Select(folder => ReadPatch(content, Path.GetFileName(folder) + ".json", Folders(folder)));

    private static SourcePatch ReadPatch(ContentBuild content, string name, IEnumerable<string> folders)
    {
        var sheets = new List<SourceSheet>();
        foreach (var folder in folders)
        {
            // "Strings_de" is read with the columns of the Strings page, but from its own folder.
            var pageName = IsTranslation(Path.GetFileName(folder)) ? Strings : Path.GetFileName(folder);
            // An unknown folder is reported and skipped, and the rest of the patch is still read.
            if (SheetPage.All.TryGetValue(pageName, out var page))
                sheets.Add(new SourceSheet(content, page, folder));
            else
                content.Error(folder, 1, $"Unknown sheet \"{pageName}\"; the page names are listed in SheetPage.cs.");
        }
        return new SourcePatch(name, sheets);
    }

    /// <summary>
    /// "Strings" goes to the English patch, "Strings_de" to "strings_de.json", and any other folder
    /// to the base patch.
    /// </summary>
    private static string PatchOf(string folderName) =>
        folderName == Strings ? BuiltContent.EnglishPatch
        : IsTranslation(folderName) ? $"strings_{folderName[TranslationPrefix.Length..]}.json"
        : BuiltContent.BasePatch;

    private static bool IsTranslation(string folderName) =>
        folderName.StartsWith(TranslationPrefix, StringComparison.Ordinal);

    /// <summary>
    /// A root that does not exist counts as empty. Sorting keeps the order of sheets independent of
    /// the file system.
    /// </summary>
    private static IEnumerable<string> Folders(string root) =>
        Directory.Exists(root) ? Directory.GetDirectories(root).Order(StringComparer.Ordinal) : [];
}
