using System.Text;
using Kettlewin.Content;
using Kettlewin.Content.Loading;
using Kettlewin.Content.Patching;
using Kettlewin.Desktop.Hosting;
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

    /// <summary>What a player may type or paste that the fonts lack: letters of other scripts, marks, bidi controls.</summary>
    [Theory]
    [InlineData("料理", 2)]
    [InlineData("مر", 2)]
    [InlineData("\u0903\u20DD", 2)]
    [InlineData("\u202EAda\u202C", 0)]
    [InlineData("\u200D\u2060\uFE0F\u061C", 0)]
    public void ACharacterTheFontsLackIsDrawnAsTheStandInOrNotAtAllWhenItIsInvisible(string text, int standIns)
    {
        foreach (var weight in Enum.GetValues<FontWeight>())
        {
            var fonts = GameFonts.Shared;
            var visible = string.Concat(text.Where(letter => char.IsAsciiLetter(letter)));
            Assert.Equal(
                fonts.MeasureWidth(visible + new string('\uFFFD', standIns), weight, 100),
                fonts.MeasureWidth(text, weight, 100),
                0.01f
            );
            var glyphs = new List<int>();
            for (var walk = new GlyphWalk(fonts[weight], text); walk.MoveNext(); )
                glyphs.Add(walk.Glyph);
            Assert.DoesNotContain(0, glyphs);
        }
    }

    /// <summary>The fonts place their marks for a shaper to move; here they sit over the letter before, and take no room.</summary>
    [Theory]
    [InlineData("a\u0308")]
    [InlineData("e\u0301")]
    [InlineData("n\u0303")]
    public void ACombiningMarkIsCentredOverTheLetterBefore(string text)
    {
        const int Size = 100;
        foreach (var weight in Enum.GetValues<FontWeight>())
        {
            var face = GameFonts.Shared[weight];
            var walk = new GlyphWalk(face, text);
            walk.MoveNext();
            var letter = Middle(walk);
            walk.MoveNext();
            Assert.Equal(letter, Middle(walk), 1.5f);
            Assert.Equal(GameFonts.Shared.MeasureWidth(text[..1], weight, Size), walk.End * Size, 0.01f);

            float Middle(GlyphWalk step) =>
                face.Rasterise(step.Glyph, Size, 0, 0) is var drawn
                    ? step.Start * Size + drawn.Left + drawn.Width / 2f
                    : 0;
        }
    }

    /// <summary>
    /// A font file of the installation that is gone or damaged stops the start in words that name it, rather than
    /// as a folder missing, or with the font reader running off the end of the bytes and taking the process down.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("cut in half")]
    [InlineData("a table past the end")]
    [InlineData("a byte changed")]
    public void AFontFileGoneOrDamagedStopsTheStartNamingIt(string damage)
    {
        var shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fonts", "OpenSans-SemiBold.ttf"));
        var file = Path.Combine(Directory.CreateTempSubdirectory().FullName, "OpenSans-SemiBold.ttf");
        byte[]? bytes = damage switch
        {
            "missing" => null,
            "empty" => [],
            "cut in half" => shipped[..(shipped.Length / 2)],
            // Only the header and its table directory, with every table where the file no longer reaches.
            "a table past the end" => shipped[..(12 + 16 * (shipped[4] << 8 | shipped[5]))],
            _ => [.. shipped],
        };
        if (damage == "a byte changed")
            bytes![bytes.Length / 2] ^= 0x55;
        if (bytes is not null)
            File.WriteAllBytes(file, bytes);

        var error = Assert.Throws<LaunchException>(() => new Typeface(file));

        Assert.Equal("s_start_game_file_damaged", error.Text?.Key);
        Assert.Contains(file, error.Message, StringComparison.Ordinal);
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
