/*
 * Checks how the player's locale is chosen and how numbers, prices, labels and texts follow it.
 * The tests set the device language or load content for a locale, then read the formatted text.
 * The locale is settled by its first read, so a test must set the language before it formats
 * anything.
 */
using Kettlewin.Content;
using Kettlewin.Content.Loading;
using Kettlewin.Content.Rows;
using Kettlewin.Foundation;
using Kettlewin.Foundation.Languages;
using Kettlewin.LevelFlow;
using Kettlewin.Market;
using Kettlewin.Platform;
using static Kettlewin.Theme.Ui;

namespace Kettlewin.Game.Tests.Foundation;

public sealed class LocalizationTests : BareEngineTest
{
    /// <summary>
    /// A supported test locale wins over the system language, whatever its letter case: "fr_fr"
    /// gives fr_FR. An unsupported one is passed over, so "nl_nl" leaves German in place, and an
    /// unsupported system language falls back to en_US.
    /// </summary>
    [Theory]
    [InlineData("de", "", "de_DE")]
    [InlineData("pt", "", "pt_BR")]
    [InlineData("ja", "", "en_US")]
    [InlineData("ja", "fr_fr", "fr_FR")]
    [InlineData("de", "nl_nl", "de_DE")]
    public void TheLocaleComesFromTheTestLocaleOrTheSystemLanguage(string system, string testLocale, string locale)
    {
        ((LocalDeviceFacts)Services.Device).Language = system;
        if (testLocale != "")
            Services.DeviceStore.SetString(Localization.TestLocaleKey, testLocale);

        Assert.Equal(locale, Localization.Locale);
    }

    [Fact]
    public void TheLocaleIsFixedByItsFirstReadAndChangedOnlyThroughTheLanguage()
    {
        var device = (LocalDeviceFacts)Services.Device;
        device.Language = "de";
        Assert.Equal(SystemLanguage.German, Localization.Language);

        // Too late to count: the read above has already settled the locale as German.
        device.Language = "it";
        Assert.Equal("de_DE", Localization.Locale);

        Localization.Language = SystemLanguage.French;
        // Unknown is ignored, so French stays in place for both properties.
        Localization.Language = SystemLanguage.Unknown;
        Assert.Equal(("fr_FR", SystemLanguage.French), (Localization.Locale, Localization.Language));
    }

    /// <summary>
    /// Scores and amounts share their grouping but not their zero: a score shows "00", an amount
    /// "0". Balances stay ungrouped in all three languages.
    /// </summary>
    [Theory]
    [InlineData("en", "1,500")]
    [InlineData("de", "1.500")]
    [InlineData("fr", "1\u00A0500")]
    public void ScoresAndAmountsAreGroupedAsTheLanguageGroupsThemAndBalancesAsTheTopBarWritesThem(
        string system,
        string grouped
    )
    {
        ((LocalDeviceFacts)Services.Device).Language = system;

        Assert.Equal(
            (grouped, grouped, "1500", "00", "0"),
            (
                LevelTexts.Score(1500),
                NumberText.Amount(1500),
                Wallet.Format(1500),
                LevelTexts.Score(0),
                NumberText.Amount(0)
            )
        );
    }

    /// <summary>
    /// Codes are accepted in either case. Yen has no decimals, and 1234.5 rounds up to 1.235. A
    /// currency without a symbol of its own shows its code, as CHF does; an unknown code leaves a
    /// plain number with the language's decimal mark but no grouping.
    /// </summary>
    [Theory]
    [InlineData("en", "usd", "$1,234.50")]
    [InlineData("de", "USD", "1.234,50 $")]
    [InlineData("fr", "USD", "1\u00A0234,50 $")]
    [InlineData("pt", "USD", "$ 1.234,50")]
    [InlineData("de", "GBP", "1.234,50 £")]
    [InlineData("de", "JPY", "1.235 ￥")]
    [InlineData("en", "chf", "CHF1,234.50")]
    [InlineData("de", "???", "1234,50")]
    public void PricesAreWrittenAsTheLanguageWritesThemWithTheCurrencysOwnSymbol(
        string system,
        string currency,
        string price
    )
    {
        ((LocalDeviceFacts)Services.Device).Language = system;

        Assert.Equal(price, CurrencyFormatter.FormatCurrency(1234.5m, currency));
    }

    [Theory]
    [InlineData("en_US", "Score:")]
    [InlineData("de_DE", "Score:")]
    [InlineData("fr_FR", "Score\u00A0:")]
    public void OnlyFrenchSetsAColonApart(string locale, string label)
    {
        MarketDataContext.Current = BuiltContent.Load(TestContent.CmsFolder, locale);

        // The trailing space of the text is dropped first; French then puts a no-break space
        // before the colon.
        Assert.Equal(label, Labelled("Score "));
    }

    [Fact]
    public void AnEnglishTextInATranslationIsLoggedOnceWhenItIsFirstShown()
    {
        var tables = MarketDataContext.Current = BuiltContent.Load(TestContent.CmsFolder, "de_DE");
        // Changes the same tables that are now current, so Tr finds English text in the German
        // content.
        tables.stringsDict["s_new_feature"] = new Strings { uid = "s_new_feature", value = "New!" };
        var warnings = new List<string>();
        Logs.Written += entry => warnings.Add(entry.Kind == LogKind.Warning ? entry.Message : "");

        // The English text is shown twice but warned about once. A missing key returns the
        // fallback "x" and logs no warning.
        string[] shown = [Tr("s_new_feature"), Tr("s_continue"), Tr("s_new_feature"), Tr("s_no_such_text", "x")];

        Assert.Equal(["New!", "Weiter", "New!", "x"], shown);
        Assert.Equal(["The text s_new_feature is not translated; it shows in English."], warnings.Where(w => w != ""));
    }

    /// <summary>
    /// An empty variable counts as unset and the search goes on. "C" and "POSIX" are values, so
    /// they end it with English even where LANG names German. Territory, encoding and modifier are
    /// dropped: "it_IT@euro" gives "it". With nothing set the answer is null.
    /// </summary>
    [Theory]
    [InlineData("", "", "de_DE.UTF-8", "de")]
    [InlineData("fr_FR.UTF-8", "", "de_DE.UTF-8", "fr")]
    [InlineData(null, "it_IT@euro", "de_DE.UTF-8", "it")]
    [InlineData(null, null, "pt_BR", "pt")]
    [InlineData("C.UTF-8", "", "de_DE.UTF-8", "en")]
    [InlineData("POSIX", null, null, "en")]
    [InlineData("", "", "", null)]
    public void TheSystemLanguageIsTheFirstLocaleVariableThatHasAValue(
        string? all,
        string? messages,
        string? lang,
        string? language
    )
    {
        var environment = new Dictionary<string, string?>
        {
            ["LC_ALL"] = all,
            ["LC_MESSAGES"] = messages,
            ["LANG"] = lang,
        };

        Assert.Equal(language, PosixLocale.LanguageIn(name => environment.GetValueOrDefault(name)));
    }
}
