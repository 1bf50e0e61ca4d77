using Kettlewin.Foundation.Languages;
using Kettlewin.LevelFlow;
using Kettlewin.Market;
using Kettlewin.Platform;

namespace Kettlewin.Game.Tests.Foundation;

public sealed class LocalizationTests : BareEngineTest
{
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

        device.Language = "it";
        Assert.Equal("de_DE", Localization.Locale);

        Localization.Language = SystemLanguage.French;
        Localization.Language = SystemLanguage.Unknown;
        Assert.Equal(("fr_FR", SystemLanguage.French), (Localization.Locale, Localization.Language));
    }

    [Theory]
    [InlineData("en", "1,500")]
    [InlineData("de", "1.500")]
    [InlineData("fr", "1\u00A0500")]
    public void TheNumbersAPlayerReadsAreGroupedAsTheLanguageGroupsThem(string system, string grouped)
    {
        ((LocalDeviceFacts)Services.Device).Language = system;

        Assert.Equal((grouped, grouped), (Wallet.Format(1500), LevelTexts.Score(1500)));
    }
}
