/*
 * Merges content patches into the game's tables along two paths. Merge takes a typed patch, finds
 * each listed page in SheetPage.All and hands its rows to that page's context, then offers level
 * and location rows to a special-world context too. MergeText takes raw JSON, chooses contexts
 * through TextContext, and reads all its pages into typed rows before the first one reaches the
 * current tables.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kettlewin.Content.Patching;

/// <summary>Applies whole patches to the content tables, page by page.</summary>
public static class PatchMerger
{
    private const string MobileBase = "base_mobile.json";
    private const string TutorialRevamp = "patch_tutorial_revamp.json";

    /// <param name="name">The patch's file name, without its folder.</param>
    public static void Merge(string name, PatchDocument patch, MarketDataContext tables)
    {
        // Contexts only add or refine rows, so without this clearing, purchases that the patch
        // omits would stay in the table.
        if (name == TutorialRevamp && SystemPlatform.IsMobilePlatform)
            tables.inAppPurchaseDict.Clear();

        var pages = patch.spreadsheetInfo.pages;
        // With an empty list the loop below would merge nothing. The comparison is case-sensitive,
        // and the page joins the patch's own list.
        if (pages.Count == 0 && name.StartsWith("string", StringComparison.Ordinal))
            pages.Add(new Page { pageName = KetlConst.SHEET_STRINGS, columns = ["uid", "value"] });

        foreach (var listed in pages)
        {
            if (!SheetPage.All.TryGetValue(listed.pageName, out var page))
                continue;

            var rows = page.RowsIn(patch.content.objects);
            RefuseNullRows(name, page.Name, rows);
            if (!(name == MobileBase && IsWebProgression(page.Name)))
                page.Context.addToDictionary(rows, tables);
            if (page.Name == KetlConst.SHEET_STRINGS && TextCoverage.IsTranslation(name))
                tables.TextCoverage.Translated(rows);
            // Runs even where the ordinary merge above was skipped. For a new uid the two contexts
            // split the rows: a level with world "" enters only the ordinary sheet, one that names
            // a world only the special sheet.
            SpecialWorldContext(page.Name)?.addToDictionary(rows, tables);
        }
    }

    /// <summary>
    /// Applies a patch text to the live tables. Rows are found under the page's own name, and special worlds are left alone.
    /// </summary>
    /// <param name="patchContext">The page that a patch without a page list fills.</param>
    /// <exception cref="ContentLoadException">The text is malformed; nothing has been merged.</exception>
    public static void MergeText(string patchId, string json, string? patchContext)
    {
        var patch = PatchDocument.Parse<TextPatch>(patchId, json);
        // The fallback serves only a missing or null page list; an empty list stays empty and
        // merges nothing.
        var pageNames = patch.spreadsheetInfo?.pages?.Select(page => page.pageName) ?? [patchContext ?? ""];
        var pages = new List<(SheetContext Context, IList Rows)>();
        foreach (
            var pageName in pageNames.Where(page => !(patchId == "patches/" + MobileBase && IsWebProgression(page)))
        )
        {
            if (TextContext(pageName) is { } context && patch.content.objects[pageName] is JsonArray rows)
                pages.Add((context, ReadRows(patchId, pageName, context, rows)));
        }
        pages.ForEach(page => page.Context.addToDictionary(page.Rows));
    }

    private static IList ReadRows(string patchId, string pageName, SheetContext context, JsonArray rows)
    {
        if (context is LocalNotificationContext)
            LocalNotificationContext.ResolveTexts(rows);
        try
        {
            var typed = RecordReader.ReadList(rows, typeof(List<>).MakeGenericType(context.RowType))!;
            RefuseNullRows(patchId, pageName, typed);
            return typed;
        }
        catch (JsonException error)
        {
            throw new ContentLoadException($"Page {pageName} of {patchId} is damaged: {error.Message}", error);
        }
    }

    /// <summary>
    /// The reader accepts null elements, so [{...}, null] gives two entries, and a context would
    /// fail on the second one's uid halfway through its merge. A null list passes, since contexts
    /// treat it as having no rows.
    /// </summary>
    private static void RefuseNullRows(string patchName, string pageName, IList? rows)
    {
        if (rows is not null && rows.Contains(null))
            throw new ContentLoadException($"Page {pageName} of {patchName} is damaged: it has a null row.");
    }

    private static bool IsWebProgression(string pageName) =>
        pageName is KetlConst.SHEET_LEVELS or KetlConst.SHEET_STAR_GATES or KetlConst.SHEET_STAFF_GATES;

    private static SheetContext? SpecialWorldContext(string pageName) =>
        pageName switch
        {
            KetlConst.SHEET_LEVELS => new SpecialLevelsContext(),
            KetlConst.SHEET_LOCATIONS => new SpecialLocationsContext(),
            _ => null,
        };

    /// <summary>
    /// The names mapped to null never reach the SheetPage.All fallback, so MergeText passes over
    /// their rows.
    /// </summary>
    private static SheetContext? TextContext(string pageName) =>
        pageName switch
        {
            KetlConst.SHEET_ACHIEVEMENTS => new AchievementsContext(),
            KetlConst.SHEET_EXPERIMENTS => new ExperimentsContext(),
            KetlConst.SHEET_LOCALNOTIFICATION => new LocalNotificationContext(),
            KetlConst.SHEET_PATCHES => new PatchesContext(),
            KetlConst.SHEET_BUNDLE_PI_REWARDS or KetlConst.SHEET_DAILY_PACKS or KetlConst.SHEET_INTERVAL_PACKS => null,
            _ => SheetPage.All.GetValueOrDefault(pageName)?.Context,
        };

    private sealed record TextPatch(TextPages? spreadsheetInfo)
    {
        public required TextContent content { get; init; }
    }

    private sealed record TextPages(List<Page>? pages);

    /// <summary>
    /// The objects stay untyped JSON so that MergeText can look up pages by name, including those
    /// without an entry in SheetPage.All.
    /// </summary>
    private sealed record TextContent
    {
        public required JsonObject objects { get; init; }
    }
}
