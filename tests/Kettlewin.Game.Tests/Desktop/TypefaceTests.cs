using System.Text;
using Kettlewin.Content;
using Kettlewin.Content.Loading;
using Kettlewin.Content.Patching;
using Kettlewin.Desktop.Text;

namespace Kettlewin.Game.Tests.Desktop;

public sealed class TypefaceTests
{
    /// <summary>The letters and marks of German, French, Spanish, Italian and Portuguese that English lacks.</summary>
    private const string Letters =
        "ßäöüÄÖÜ àâæçéèêëîïôœùûüÿÀÂÆÇÉÈÊËÎÏÔŒÙÛŸ áéíñóúüÁÉÍÑÓÚÜ¿¡ ìòÌÒ ãõÃÕ « » „ “ ” ‘ ’ – — … €";

    public static TheoryData<FontWeight> Weights => [.. Enum.GetValues<FontWeight>()];

    [Theory]
    [MemberData(nameof(Weights))]
    public void EveryWeightDrawsTheLettersOfEveryLanguage(FontWeight weight) => Assert.Empty(Missing(Letters, weight));

    [Theory]
    [MemberData(nameof(Weights))]
    public void EveryWeightDrawsEveryCharacterOfTheShippedTexts(FontWeight weight)
    {
        var patches = Directory.GetFiles(Path.Combine(TestContent.CmsFolder, "patches"), "strings_*.json");
        Assert.Contains(patches, patch => patch.EndsWith(BuiltContent.EnglishPatch, StringComparison.Ordinal));
        var texts = patches.SelectMany(patch => TablesOf(patch).stringsDict.Values.Select(row => row.value));
        var gifts = TestContent
            .UseShipped()
            .giftsDict.Values.SelectMany(gift =>
                new[] { gift.title_de_DE, gift.title_fr_FR, gift.title_es_LA, gift.title_it_IT, gift.title_pt_BR }
            );
        Assert.Empty(Missing(string.Concat(texts.Concat(gifts)), weight));
    }

    private static MarketDataContext TablesOf(string patch)
    {
        var tables = new MarketDataContext();
        PatchData_SO.Parse(Path.GetFileName(patch), File.ReadAllText(patch)).MergeInto(tables);
        return tables;
    }

    private static string Missing(string text, FontWeight weight) =>
        string.Concat(
            text.EnumerateRunes()
                .Distinct()
                .Where(rune => !Rune.IsControl(rune) && !GameFonts.Shared.CanDraw(rune.ToString(), weight))
        );
}
