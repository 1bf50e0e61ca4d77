/*
 * Checks the rules that a German translation must keep against its English source. Write lays out
 * the English strings and gifts, the glossary and, if wanted, their German counterparts; Build
 * runs the sheets step and returns its errors. The constants form a set that passes, and each test
 * changes or leaves out one piece of it.
 */
using Kettlewin.Content.Loading;
using Kettlewin.Content.Patching;
using Kettlewin.Pipeline.Sheets;

namespace Kettlewin.Pipeline.Tests;

/// <summary>A small English sheet with one German translation, broken in one way at a time.</summary>
public sealed class TranslationsTests : IDisposable
{
    /// <summary>
    /// In a raw string \n stays a backslash and a letter, which is how a cell writes a line break.
    /// Between them the three texts carry both kinds of placeholder, markup, a line break and a
    /// glossary term.
    /// </summary>
    private const string English = """
        uid,value
        s_greeting,"Hello, {*user*}!"
        s_tip,Tap <b>Play</b> to start.\nGood luck.
        s_coins,Collect |seconds| coins
        """;

    private const string German = """
        uid,value
        s_greeting,"Hallo, {*user*}!"
        s_tip,Tippe auf <b>Spielen</b>.\nViel Glück.
        s_coins,Sammle |seconds| Münzen
        """;

    /// <summary>
    /// The row stops before the "except" column, so no text is spared. "Münzen" satisfies the term
    /// because it contains "Münze".
    /// </summary>
    private const string Glossary = """
        english,translation,note,except
        coin|coins,Münze,die Münze
        """;

    private const string Gifts = """
        uid,title
        gift_butter,Farm Butter
        """;

    private const string GermanGifts = """
        uid,article_de_DE,title_de_DE
        gift_butter,die,Landbutter
        """;

    private readonly ScratchContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_whole_translation_in_its_own_words_passes_and_is_published()
    {
        Write(German, Glossary);

        Assert.Empty(Build());
        // The main tables are loaded first and the German patch is merged over them, after which
        // s_coins reads in German.
        var tables = BuiltContent.Load(content.Output("cms"));
        PatchData_SO
            .Parse("strings_de_DE.json", File.ReadAllText(content.Output("cms/patches/strings_de_DE.json")))
            .MergeInto(tables);
        Assert.Equal("Sammle |seconds| Münzen", tables.stringsDict["s_coins"].value);
        Assert.Equal("Landbutter", tables.giftsDict["gift_butter"].title_de_DE);
    }

    [Fact]
    public void A_locale_without_a_texts_folder_is_not_asked_for_anything()
    {
        // Without a German strings folder, neither missing texts nor missing gift names may be
        // reported, even though a glossary is there.
        Write(german: null, glossary: Glossary, gifts: "");

        Assert.Empty(Build());
    }

    /// <summary>
    /// Each case swaps one piece of the German sheet and expects exactly one error. The first
    /// removes a whole row, so its search text ends in a real line feed and matches only if this
    /// source is saved with such line ends.
    /// </summary>
    [Theory]
    [InlineData(
        "s_tip,Tippe auf <b>Spielen</b>.\\nViel Glück.\n",
        "",
        "there is no text s_tip, which English gives in a.csv"
    )]
    [InlineData("{*user*}!", "{*name*}!", "has the placeholders {*name*} where English has {*user*}")]
    [InlineData("|seconds|", "Sekunden", "has the placeholders none where English has |seconds|")]
    [InlineData("<b>Spielen</b>", "<b>Spielen", "has the markup <b> where English has <b> </b>, in this order")]
    [InlineData(".\\nViel", ". Viel", "has 0 line breaks where English has 1")]
    [InlineData("Münzen", "Taler", "translates \"coin|coins\" against the glossary")]
    [InlineData("s_coins,", "s_extra,Mehr\ns_coins,", "row s_extra, column uid: English has no such text")]
    public void A_translation_that_breaks_a_rule_fails_the_build(string part, string broken, string fault)
    {
        Write(German.Replace(part, broken), Glossary);

        var errors = Build();

        Assert.Single(errors);
        Assert.Contains(fault, errors[0]);
    }

    /// <summary>
    /// "Taler" breaks the glossary only in s_coins. Naming that uid gives 0 errors, while naming
    /// the other two leaves 1.
    /// </summary>
    [Theory]
    [InlineData("s_coins", 0)]
    [InlineData("s_greeting|s_tip", 1)]
    public void A_text_where_the_term_means_something_else_is_spared_by_name(string except, int errors)
    {
        Write(
            German.Replace("Münzen", "Taler"),
            $"english,translation,note,except\ncoin|coins,Münze,die Münze,{except}"
        );

        Assert.Equal(errors, Build().Count);
    }

    [Fact]
    public void A_shipping_locale_names_every_gift()
    {
        // The strings folder makes German a shipping locale, and the empty argument leaves out the
        // file with the gift names.
        Write(German, Glossary, gifts: "");

        Assert.Contains(
            Build(),
            error => error.Contains("row gift_butter, column title_de_DE: the gift has no name in de_DE")
        );
    }

    [Fact]
    public void A_texts_folder_of_a_language_the_game_does_not_speak_fails()
    {
        Write(German, Glossary);
        content.Write("sheets/Strings_nl_NL/a.csv", "uid,value");

        Assert.Contains(
            Build(),
            error => error.Contains("Strings_nl_NL(1): error CONTENT: the game speaks no locale \"nl_NL\"")
        );
    }

    [Fact]
    public void A_malformed_glossary_row_is_reported_at_its_line()
    {
        Write(German, "english,translation,note,except\ncoin,,no translation");

        Assert.Contains(Build(), error => error.Contains("de_DE.csv(2): error CONTENT: A glossary row"));
    }

    /// <summary>
    /// A null german leaves out the strings folder and an empty gifts leaves out that file. The
    /// default has to be a constant, as C# demands of optional parameters.
    /// </summary>
    private void Write(string? german, string glossary, string gifts = GermanGifts)
    {
        content.Write("sheets/Strings/a.csv", English);
        content.Write("sheets/Gifts/gifts.csv", Gifts);
        if (gifts != "")
            content.Write("sheets/Gifts/gifts_de_DE.csv", gifts);
        if (german is not null)
            content.Write("sheets/Strings_de_DE/a.csv", german);
        content.Write("glossary/de_DE.csv", glossary);
    }

    private IReadOnlyList<string> Build() => content.Build(SheetsStep.Run);
}
