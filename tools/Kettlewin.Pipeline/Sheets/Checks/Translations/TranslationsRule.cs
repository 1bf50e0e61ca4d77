/*
 * Compares the texts of each translated patch with the English ones and reports what is missing,
 * surplus or different in shape. Check finds the English sheet first, then walks the other
 * strings_ patches and hands each locale the game knows to CheckLocale. That method matches texts
 * by uid and finishes with the gift names, which come from the loaded tables and not from the
 * sheets. Problems go to the ContentCheck, and the rule keeps no state between calls.
 */
using Kettlewin.Content.Loading;
using Kettlewin.Content.Rows;
using Kettlewin.Foundation.Languages;

namespace Kettlewin.Pipeline.Sheets.Checks.Translations;

/// <summary>
/// A locale whose texts folder exists ships, so it must say everything English says, in the same shape and with the
/// words of its glossary, and name every gift.
/// </summary>
public sealed class TranslationsRule : IContentRule
{
    private const string PatchPrefix = "strings_";
    private const string TextsPage = "Strings";

    public void Check(ContentCheck check)
    {
        // Content without English texts, such as a test's, has nothing to translate.
        var englishPatch = check.Patches.FirstOrDefault(patch => patch.Name == BuiltContent.EnglishPatch);
        // SheetsStep makes the English patch even when no folder feeds it, so a patch without a
        // Strings sheet ends here too.
        if (englishPatch is null || TextsOf(englishPatch) is not { } english)
            return;
        foreach (var patch in check.Patches.Where(IsTranslation))
        {
            // "strings_de.json" gives "de".
            var locale = Path.GetFileNameWithoutExtension(patch.Name)[PatchPrefix.Length..];
            if (Localization.Locales.Contains(locale))
                CheckLocale(check, locale, english, TextsOf(patch)!);
            else
                check.Report(
                    $"sheets/{TextsPage}_{locale}",
                    $"the game speaks no locale \"{locale}\"; it speaks {string.Join(", ", Localization.Locales)}."
                );
        }
    }

    private static void CheckLocale(ContentCheck check, string locale, SourceSheet english, SourceSheet translation)
    {
        var glossary = Glossary.Read(check.Content, locale);
        foreach (var (uid, row) in english.Rows)
        {
            // An empty cell is never stored, so an English row without a value asks nothing of the
            // translations.
            if (Text(row) is not { } source)
                continue;
            // The else below belongs to this if, so a row that is absent and a row with an empty
            // value are both reported as missing.
            if (translation.Rows.TryGetValue(uid, out var translated) && Text(translated) is { } text)
                foreach (var problem in TextShape.Differences(source, text).Concat(glossary.Misses(uid, source, text)))
                    check.Report(translation, uid, nameof(Strings.value), problem);
            else
                check.Report(
                    $"sheets/{TextsPage}_{locale}",
                    $"there is no text {uid}, which English gives in {Path.GetFileName(row[nameof(Strings.value)].File)}."
                );
        }
        foreach (var uid in translation.Rows.Keys.Where(uid => !english.Rows.ContainsKey(uid)))
            check.Report(translation, uid, nameof(Row.uid), "English has no such text, so nothing shows this one.");
        CheckGifts(check, locale);
    }

    private static void CheckGifts(ContentCheck check, string locale)
    {
        var column = $"{nameof(Gifts.title)}_{locale}";
        // Gifts needs a public field for each locale, such as title_de for "de", because the
        // lookup goes by name and its result is used without a null test.
        var field = typeof(Gifts).GetField(column)!;
        foreach (var gift in check.Tables.giftsDict.Values.Where(gift => (string)field.GetValue(gift)! == ""))
            check.Report(gift, column, $"the gift has no name in {locale}.");
    }

    private static bool IsTranslation(SourcePatch patch) =>
        patch.Name.StartsWith(PatchPrefix, StringComparison.Ordinal) && patch.Name != BuiltContent.EnglishPatch;

    private static SourceSheet? TextsOf(SourcePatch patch) =>
        patch.Sheets.SingleOrDefault(sheet => sheet.Page.Name == TextsPage);

    private static string? Text(Dictionary<string, Cell> row) =>
        row.GetValueOrDefault(nameof(Strings.value))?.Value.GetValue<string>();
}
