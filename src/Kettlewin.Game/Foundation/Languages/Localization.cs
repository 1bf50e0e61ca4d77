using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Kettlewin.Content.Loading;

namespace Kettlewin.Foundation.Languages;

/// <summary>The player's locale, and the texts of the loaded content.</summary>
public static class Localization
{
    /// <summary>English, the language every text is written in first.</summary>
    public const string DefaultLocale = "en_US";

    private static readonly Dictionary<SystemLanguage, string> supportedLangLocales = new()
    {
        [SystemLanguage.English] = DefaultLocale,
        [SystemLanguage.German] = "de_DE",
        [SystemLanguage.French] = "fr_FR",
        [SystemLanguage.Spanish] = "es_LA",
        [SystemLanguage.Italian] = "it_IT",
        [SystemLanguage.Portuguese] = "pt_BR",
    };

    private static string? locale;
    private static CultureInfo? culture;

    public static bool allowDeviceToSetLocale { get; set; } = true;

    /// <summary>The codes of the languages the game is translated into, English first.</summary>
    public static IEnumerable<string> Locales => supportedLangLocales.Values;

    /// <summary>The device key under which the debug console keeps a locale for the next start.</summary>
    public const string TestLocaleKey = "testlocale";

    /// <summary>
    /// Fixed by the first read; afterwards only <see cref="Language"/> changes it. A test locale that the debug console
    /// set comes before the device's language.
    /// </summary>
    public static string Locale =>
        locale ??=
            TestLocale
            ?? (
                allowDeviceToSetLocale
                    ? supportedLangLocales.GetValueOrDefault(DeviceLanguage, DefaultLocale)
                    : DefaultLocale
            );

    /// <summary>
    /// The number formats of the locale's own region, for the numbers a player reads: "1,250" in English is "1.250" in
    /// German. Latin-American Spanish takes the formats its region shares.
    /// </summary>
    public static CultureInfo Culture =>
        culture is { } known && known.Name == CultureName ? known : culture = Readable(CultureName);

    private static string CultureName => Locale == "es_LA" ? "es-419" : Locale.Replace('_', '-');

    // French groups thousands with a narrow no-break space, which the typeface lacks; the full one keeps the digits
    // together as well.
    private static CultureInfo Readable(string name)
    {
        var readable = (CultureInfo)CultureInfo.GetCultureInfo(name).Clone();
        var numbers = readable.NumberFormat;
        numbers.NumberGroupSeparator = numbers.NumberGroupSeparator.Replace('\u202F', '\u00A0');
        numbers.CurrencyGroupSeparator = numbers.CurrencyGroupSeparator.Replace('\u202F', '\u00A0');
        return CultureInfo.ReadOnly(readable);
    }

    /// <summary>Setting a language the game is not translated into changes nothing.</summary>
    public static SystemLanguage Language
    {
        get =>
            supportedLangLocales.Keys.FirstOrDefault(
                language => supportedLangLocales[language] == Locale,
                SystemLanguage.Unknown
            );
        set => locale = supportedLangLocales.GetValueOrDefault(value) ?? locale;
    }

    /// <summary>
    /// Whether a count takes the singular of the word after it, which the texts keep under the key with "_1": one in
    /// every language, and none as well in French ("0 cadeau").
    /// </summary>
    public static bool TakesSingular(long count) => count == 1 || (count == 0 && Language == SystemLanguage.French);

    /// <summary>Keeps a locale for the next start, before the device's language; the debug tools choose it.</summary>
    public static void KeepTestLocale(string code) =>
        PlatformServices.Current.DeviceStore.SetString(TestLocaleKey, code);

    public static void ForgetTestLocale() => PlatformServices.Current.DeviceStore.DeleteKey(TestLocaleKey);

    // The console keeps what was typed, in lower case.
    private static string? TestLocale =>
        PlatformServices.Current.DeviceStore.GetString(TestLocaleKey) is var code and not ""
            ? Locales.FirstOrDefault(known => known.Equals(code, StringComparison.OrdinalIgnoreCase))
            : null;

    /// <summary>The locale for a two-letter language code, such as "de"; English for a language the game does not speak.</summary>
    public static string LocaleOf(string language) =>
        supportedLangLocales.GetValueOrDefault(LanguageOf(language), DefaultLocale);

    private static SystemLanguage DeviceLanguage => LanguageOf(PlatformServices.Current.Device.Language);

    private static SystemLanguage LanguageOf(string code) =>
        code switch
        {
            "en" => SystemLanguage.English,
            "de" => SystemLanguage.German,
            "fr" => SystemLanguage.French,
            "es" => SystemLanguage.Spanish,
            "it" => SystemLanguage.Italian,
            "pt" => SystemLanguage.Portuguese,
            _ => SystemLanguage.Unknown,
        };

    /// <summary>The texts of the player's language as the program ships them; loaded at the first need.</summary>
    private static (string Locale, MarketDataContext Tables)? shippedTexts;

    [return: NotNullIfNotNull(nameof(fallback))]
    public static string? translate(string? lookup, string? fallback = "") =>
        Text(lookup)?.value ?? ShippedText(lookup) ?? fallback;

    // Before the content has loaded there are no texts yet, but a start that cannot reach the server, or whose login
    // fails, must still tell the player so in their language.
    private static string? ShippedText(string? lookup)
    {
        if (lookup is null || Locale == DefaultLocale || MarketDataContext.Current.stringsDict.Count > 0)
            return null;
        if (shippedTexts?.Locale != Locale)
        {
            var tables = new MarketDataContext();
            var name = $"strings_{Locale}.json";
            try
            {
                if (Runtime.Current.Host.Resources.Read("cms/patches/" + name) is { } patch)
                    PatchData_SO.Parse(name, patch).MergeInto(tables);
            }
            catch (ContentLoadException error)
            {
                Logs.Warning($"The texts of {Locale} that ship with the game cannot be read: {error.Message}");
            }
            shippedTexts = (Locale, tables);
        }
        return shippedTexts.Value.Tables.GetRowData<Strings>(lookup)?.value;
    }

    /// <summary>The row of a text of the current content; one that the player's language lacks is logged once.</summary>
    public static Strings? Text(string? lookup)
    {
        var tables = MarketDataContext.Current;
        var row = tables.GetRowData<Strings>(lookup);
        if (row is not null)
            tables.TextCoverage.Shown(row);
        return row;
    }
}
