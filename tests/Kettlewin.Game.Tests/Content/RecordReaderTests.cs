/*
 * Holds RecordReader to the behaviour of System.Text.Json's reflection-based reading, which serves
 * as the reference. One test compares each sheet of the shipped patch files, another compares
 * single handwritten rows, valid and invalid, through Outcome, which turns a result or a refusal
 * into comparable text. The last test goes through PatchMerger and checks that a bad row leaves
 * the live market data as it was. Expected values are computed by the serialiser at run time, so
 * the row cases don't state which of them are refused.
 */
using System.Collections;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Kettlewin.Content;
using Kettlewin.Content.Patching;
using Kettlewin.Content.Rows;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Content;

/// <summary>The sheets' records are read as the serialiser reads them by reflection, and refused where it refuses them.</summary>
public sealed class RecordReaderTests
{
    /// <summary>
    /// The reference settings. Without IncludeFields the serialiser would skip public fields both
    /// when reading and when writing, and the comparisons would miss them.
    /// RespectNullableAnnotations makes it refuse a null for a member declared non-nullable.
    /// </summary>
    private static readonly JsonSerializerOptions Reflection = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>
    /// Bare file names in a fixed order, so the test cases have the same names wherever the content
    /// folder lies.
    /// </summary>
    public static TheoryData<string> ShippedPatches =>
        [
            .. Directory
                .EnumerateFiles(Path.Combine(TestContent.CmsFolder, "patches"), "*.json")
                .Select(file => Path.GetFileName(file))
                .Order(),
        ];

    [Theory]
    [MemberData(nameof(ShippedPatches))]
    public void EachSheetOfAShippedPatchReadsAsTheSerialiserReadsIt(string file)
    {
        var utf8 = File.ReadAllBytes(Path.Combine(TestContent.CmsFolder, "patches", file));
        var sheets = JsonNode.Parse(utf8)!["content"]!["objects"]!.AsObject();
        var objects = PatchDocument.Parse<PatchDocument>(file, utf8).content.objects;

        // An empty patch would let the loop below pass without comparing anything.
        Assert.NotEmpty(sheets);
        foreach (var (name, rows) in sheets)
        {
            // Sheet names in the JSON are looked up as fields of Objects, so a shipped sheet
            // without a matching field fails the test here.
            var sheet = typeof(Objects).GetField(name)!;
            var expected = rows.Deserialize(sheet.FieldType, Reflection);
            // Both sides are written back to JSON and compared as text, which covers nested lists
            // and records without needing equality on the record types.
            Assert.Equal(
                JsonSerializer.Serialize(expected, sheet.FieldType, Reflection),
                JsonSerializer.Serialize(sheet.GetValue(objects), sheet.FieldType, Reflection)
            );
        }
    }

    /// <summary>A row that the serialiser reads gives the same record, and one that it refuses is refused.</summary>
    [Theory]
    [InlineData(typeof(Story), """{"uid":"s1","left_slide":true,"next_story":"s2","unknown":[{"a":1}]}""")]
    [InlineData(typeof(Story), """{"uid":"s1","uid":"s2"}""")]
    [InlineData(typeof(Story), """{"uid":null}""")]
    [InlineData(typeof(Story), """{"uid":5}""")]
    [InlineData(typeof(Story), """{"uid":["s1"]}""")]
    [InlineData(typeof(Story), """{"left_slide":"true"}""")]
    [InlineData(typeof(Story), """{"left_slide":1}""")]
    [InlineData(typeof(Story), """{"left_slide":null}""")]
    [InlineData(typeof(Appliances), """{"refill_num":3}""")]
    [InlineData(typeof(Appliances), """{"refill_num":"3"}""")]
    [InlineData(typeof(Appliances), """{"refill_num":1.5}""")]
    [InlineData(typeof(Appliances), """{"refill_num":3000000000}""")]
    [InlineData(typeof(Customers), """{"decisiveness":2,"patience_multi":0.125,"tags":null,"addons":["a",null]}""")]
    [InlineData(typeof(Customers), """{"orders_prob":null}""")]
    [InlineData(typeof(Customers), """{"orders_prob":"a|b"}""")]
    [InlineData(typeof(Customers), """{"orders_prob":[1]}""")]
    [InlineData(typeof(Customers), """{"decisiveness":"fast"}""")]
    [InlineData(typeof(PremiumIngredients), """{"bonus_amount_pct":0.1}""")]
    [InlineData(typeof(PremiumIngredients), """{"bonus_amount_pct":false}""")]
    [InlineData(typeof(ItemPositions), """{"items":[{"locId":"a","pos":"1|2"},null]}""")]
    [InlineData(typeof(ItemPositions), """{"items":[{"locId":null}]}""")]
    [InlineData(typeof(ItemPositions), """{"items":["a"]}""")]
    [InlineData(typeof(ItemPositions), """{"items":{}}""")]
    [InlineData(typeof(ItemPositions), "[]")]
    public void ARowIsReadOrRefusedAsTheSerialiserDoes(Type record, string row)
    {
        var list = typeof(List<>).MakeGenericType(record);
        // The null after the row makes each case also check how a null entry in a list is treated.
        var sheets = $$"""[{{row}},null]""";

        var expected = Outcome(() => JsonSerializer.Deserialize(sheets, list, Reflection));
        var read = Outcome(() =>
        {
            // Utf8JsonReader is a ref struct and can't be captured by a lambda, so it is created
            // inside. The first Read moves it onto the opening bracket, where ReadList is handed
            // it.
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(sheets));
            reader.Read();
            return RecordReader.ReadList(ref reader, list);
        });

        Assert.Equal(expected, read);
    }

    /// <summary>A text patch's rows are read by the same reader, and a damaged one is refused whole.</summary>
    [Fact]
    public void ATextPatchWithARowOfTheWrongKindIsRefused()
    {
        using var game = TestGame.Bare();
        var before = MarketDataContext.Current.appliancesDict.Count;

        // The first row is valid and the second has text for a number. If rows were merged as they
        // were read, new_one would already be in the dictionary when the second failed, and the
        // count below would be one higher.
        var error = Assert.Throws<ContentLoadException>(() =>
            PatchMerger.MergeText(
                "patches/p.json",
                """{"content":{"objects":{"Appliances":[{"uid":"new_one"},{"uid":"other","refill_num":"3"}]}}}""",
                "Appliances"
            )
        );

        Assert.Contains("Appliances.refill_num", error.Message);
        Assert.Equal(before, MarketDataContext.Current.appliancesDict.Count);
    }

    /// <summary>
    /// Only JsonException counts as a refusal. Another exception type escapes and fails the test,
    /// so a reader that breaks in a different way can't pass as one that refuses.
    /// </summary>
    private static string Outcome(Func<object?> read)
    {
        try
        {
            return "read " + JsonSerializer.Serialize(read(), Reflection);
        }
        catch (JsonException)
        {
            return "refused";
        }
    }
}
