using System.Globalization;
using Kettlewin.Content;
using Kettlewin.Content.Loading;
using Kettlewin.Content.Rows;
using Kettlewin.Files;
using Kettlewin.Foundation.Languages;

namespace Kettlewin.Desktop.Hosting;

/// <summary>
/// The game's texts for a start that stops before the game has loaded its own, in the system's language: read from the
/// content that the game would have loaded. English when that content is missing or does not hold the text.
/// </summary>
internal static class StartTexts
{
    /// <param name="language">The two-letter code of the system's language.</param>
    public static string Translate(StartText text, string language)
    {
        var locale = Localization.LocaleOf(language);
        if (locale == Localization.DefaultLocale)
            return text.ToString();
        try
        {
            var name = $"strings_{locale}.json";
            var tables = new MarketDataContext();
            PatchData_SO
                .Parse(name, File.ReadAllBytes(Path.Combine(ContentFolder.Cms, "patches", name)))
                .MergeInto(tables);
            return text.In(
                each => tables.GetRowData<Strings>(each.Key)?.value is { Length: > 0 } words ? words : each.English,
                LanguageData.IsOffered ? CultureInfo.GetCultureInfo(language) : CultureInfo.InvariantCulture
            );
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // The refusal matters more than its language.
            return text.ToString();
        }
    }
}
