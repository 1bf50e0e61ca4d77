using Kettlewin.Content.Patching;
using Kettlewin.Content.Rows;
using Kettlewin.Foundation.Languages;
using Kettlewin.Pipeline.Sheets;

namespace Kettlewin.Pipeline.Art;

/// <summary>
/// The game's texts in each locale that ships, for the words a picture draws: <c>text('s_key')</c> reads the key in the
/// scope's <c>locale</c>, English by default, and <c>locales</c> lists the translations, for a variant of each.
/// </summary>
public sealed class ArtTexts
{
    private const string TextsPage = "Strings";

    private readonly Dictionary<string, Dictionary<string, string>> byLocale = [];

    public static ArtTexts None { get; } = new();

    /// <summary>The translations, without English, joined as a loop reads them: "de_DE; fr_FR".</summary>
    public string Translations =>
        string.Join("; ", byLocale.Keys.Where(locale => locale != Localization.DefaultLocale).Order());

    public static ArtTexts Read(ContentBuild content)
    {
        var texts = new ArtTexts();
        var page = SheetPage.All[TextsPage];
        foreach (var locale in Localization.Locales)
        {
            var folder = content.Source(
                Path.Combine("sheets", locale == Localization.DefaultLocale ? TextsPage : $"{TextsPage}_{locale}")
            );
            if (Directory.Exists(folder))
                texts.byLocale[locale] = new SourceSheet(content, page, folder).Rows.ToDictionary(
                    row => row.Key,
                    row => row.Value.GetValueOrDefault(nameof(Strings.value))?.Value.GetValue<string>() ?? ""
                );
        }
        return texts;
    }

    /// <summary>The locale's text, else the English one, as the game falls back.</summary>
    public string Of(string locale, string key) =>
        byLocale.GetValueOrDefault(locale)?.GetValueOrDefault(key)
        ?? byLocale.GetValueOrDefault(Localization.DefaultLocale)?.GetValueOrDefault(key)
        ?? throw new FormatException($"There is no text '{key}'.");
}
