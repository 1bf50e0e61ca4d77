/*
 * Checks the conversions between text and values: numbers, positions, sprite sheets, countdowns,
 * dates, CSV, trees and colours. The tests run under German number rules, so a parser that forgets
 * the invariant culture reads "1.5" as 15 and fails. Conversions that fail log an error and return
 * a fallback; a test that expects this collects the errors with TakeErrors, since the base class
 * fails on any left at Dispose.
 */
using System.Globalization;
using CsCheck;
using Kettlewin.Content;
using Kettlewin.Content.Loading;
using Kettlewin.Foundation;
using Kettlewin.Foundation.Dates;
using Kettlewin.Foundation.Extensions;
using Kettlewin.Foundation.Serialization;

namespace Kettlewin.Game.Tests.Foundation;

/// <summary>Runs under a culture that writes 1,5 for one and a half.</summary>
public sealed class ConversionTests : BareEngineTest
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the switch to German.
    /// </summary>
    private readonly CultureInfo original = CultureInfo.CurrentCulture;

    public ConversionTests() => CultureInfo.CurrentCulture = new CultureInfo("de-DE");

    public override void Dispose()
    {
        // Restored before the base call, which throws when errors are left over and would
        // otherwise leave the thread German.
        CultureInfo.CurrentCulture = original;
        base.Dispose();
    }

    /// <summary>
    /// Fractions are cut towards zero, so -7.9 gives -7. A number too large gives int.MaxValue,
    /// while infinity gives int.MinValue. Null is a silent 0, but blank or unreadable text is a 0
    /// with an error.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1, null)]
    [InlineData(" -7.9 ", -7, null)]
    [InlineData("1e10", int.MaxValue, null)]
    [InlineData("Infinity", int.MinValue, null)]
    [InlineData(null, 0, null)]
    [InlineData("  ", 0, "Wrong format of value for int : ")]
    [InlineData("abc", 0, "Wrong format of value for int : abc")]
    public void Text_reads_as_a_whole_number(string? text, int number, string? error)
    {
        Assert.Equal(number, ConvertHelper.ToInt32(text));
        Assert.Equal(error, TakeErrors().SingleOrDefault());
    }

    [Fact]
    public void Positions_are_invariant_and_rounded()
    {
        // The first form divides by 100 and keeps two decimals, so 150.9 becomes 1.51 and -75
        // becomes -0.75. The second only rounds: 1.239 becomes 1.24.
        Assert.Equal(new Vector2(1.51f, -0.75f), Utils.SplitDashStringToVector3("150.9|-75", true, false));
        Assert.Equal(new Vector2(1.24f, 2), Utils.SplitDashStringToVector3FormatInvariant("1.239|2", false));
    }

    [Fact]
    public void A_sheet_is_cut_bottom_row_first_and_placed_by_its_corner()
    {
        // A cell is 302 / 4 = 75.5 wide and 100 / 2 = 50 high. The frame range counts columns
        // within each row, so columns 1 and 2 of two rows make four frames, starting at x 75.5 and
        // 151.
        var frames = Utils.CreateAnimSprites(
            Texture.FromPixels(302, 100, []),
            row: 2,
            column: 4,
            startFrame: 1,
            endFrame: 2
        );
        Assert.Equal(
            [new(75.5f, 0), new(151, 0), new(75.5f, 50), new Vector2(151, 50)],
            frames.Select(frame => frame.Region.Min)
        );

        var renderer = SceneObject.Create<SpriteRenderer>(configure: made => made.Sprite = frames[0]);
        Utils.TransformToTopLeft(renderer.Object, ratio: 0.5f, updateScale: true);
        // The left and top edges both land on 0, so it is the corner that is placed and not the
        // centre.
        Assert.Equal((0, 0, 0.375f), (renderer.Bounds.X, renderer.Bounds.YMax, renderer.Bounds.Width));
    }

    [Fact]
    public void A_repeated_id_replaces_its_weight()
    {
        var table = new WeightedTable();
        Assert.Null(table.GetRandomItem());
        table.AddItem("x", 10);
        table.AddItem("y", 1);
        table.AddItem("x", 3);

        // The second "x" replaces 10 by 3, so the total is 3 + 1 = 4 and not 14. "x" covers 0 up
        // to but not including 3 and "y" the rest, with the total itself still giving "y".
        Assert.Equal(4, table.total);
        Assert.Equal(["x", "y", "y"], new[] { 2.99f, 3, 4 }.Select(table.ItemAt));
    }

    /// <summary>
    /// Negative time counts as zero. 172,799 is one second short of two days and still shows as
    /// hours, 47:59:59; 190,800 is 53 hours, which the day form writes as 2d 05h.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59", "00:59S", "00:00:59")]
    [InlineData(125, "02:05", "02M: 05S", "00:02:05")]
    [InlineData(3725, "01:02:05", "01H : 02M ", "01:02:05")]
    [InlineData(-3, "00:00", "00:00S", "00:00:00")]
    [InlineData(172_799, "47:59:59", "1 days left", "47:59:59")]
    [InlineData(190_800, "53:00:00", "2 days left", "2d 05h")]
    public void Countdowns(long seconds, string clock, string compact, string dayHour)
    {
        TestContent.Use();

        Assert.Equal(clock, NumberUtils.getTimeAsHMS(seconds));
        Assert.Equal(compact, NumberUtils.getTimeCompact(seconds, modify: true));
        Assert.Equal(dayHour, NumberUtils.getDayHourFormat(seconds));
    }

    /// <summary>
    /// The language follows the loaded content and not the thread's culture, which is German for
    /// every row. 100,000 seconds is 27:46:40, one full day, so it takes the singular, and the day
    /// form keeps to hours below two days.
    /// </summary>
    [Theory]
    [InlineData("en_US", 100_000, "1 day left", "27:46:40")]
    [InlineData("en_US", 190_800, "2 days left", "2d 05h")]
    [InlineData("fr_FR", 100_000, "1\u00a0jour restant", "27:46:40")]
    [InlineData("fr_FR", 190_800, "2\u00a0jours restants", "2\u00a0j 05\u00a0h")]
    [InlineData("de_DE", 190_800, "2 Tage übrig", "2\u00a0T. 05\u00a0h")]
    [InlineData("it_IT", 190_800, "2 giorni rimasti", "2\u00a0g 05\u00a0h")]
    public void Countdowns_name_their_units_in_the_players_language(
        string locale,
        long seconds,
        string daysLeft,
        string dayHour
    )
    {
        MarketDataContext.Current = BuiltContent.Load(TestContent.CmsFolder, locale);

        Assert.Equal((daysLeft, dayHour), (NumberUtils.getTimeCompact(seconds), NumberUtils.getDayHourFormat(seconds)));
    }

    /// <summary>
    /// The base class fixes the clock at noon UTC on 10 March 2030. A date without a time means its
    /// midnight, so an end of 03/10 has already passed. A missing start leaves the range open, but
    /// two missing ends are outside, as is an unreadable date, which also logs an error.
    /// </summary>
    [Theory]
    [InlineData("03/09/2030", "03/11/2030", true, 0)]
    [InlineData("03/09/2030", "03/10/2030", false, 0)]
    [InlineData("03/10/2030 12:00:01", "03/11/2030", false, 0)]
    [InlineData(null, "03/11/2030", true, 0)]
    [InlineData(null, null, false, 0)]
    [InlineData("soon", "03/11/2030", false, 1)]
    [InlineData("3/10/2030 11:59:59 AM", "3/10/2030 12:00:01 PM", true, 0)]
    [InlineData("3/10/2030 12:00:01 PM", "3/11/2030", false, 0)]
    [InlineData("March 9, 2030", "Mar 11, 2030", true, 0)]
    [InlineData("Sunday, March 10, 2030", "3/10/2030 1:00 PM", true, 0)]
    [InlineData("3/9/30", "3/11/30", true, 0)]
    public void Date_ranges_are_month_first_and_universal(string? start, string? end, bool inside, int errors)
    {
        Assert.Equal(inside, NumberUtils.checkDateInRangeGMT(start, end));
        Assert.Equal(errors, TakeErrors().Length);
    }

    /// <summary>
    /// The generated fields mix letters with the characters that force quoting: commas, quotes,
    /// line breaks and spaces. They hold one to six characters, in up to three rows of up to four
    /// fields.
    /// </summary>
    [Fact]
    public void Csv_rows_survive_a_round_trip() =>
        Gen.String[Gen.Char["a,\"\n "], 1, 6]
            .List[1, 4]
            .List[1, 3]
            .Sample(rows => Assert.Equal(rows, SerializationUtils.ParseCSV(SerializationUtils.WriteCSV(rows))));

    [Fact]
    public void Trees_convert_their_values_and_report_what_is_missing()
    {
        var tree = new Dictionary<string, object?>
        {
            ["list"] = new List<object?> { 5L, "1.5" },
            ["day"] = "FRIDAY",
            ["at"] = SerializationUtils.SerializeVector2(new Vector2(1, 2)),
        };

        // The list mixes a number with text, and "1.5" must be read invariantly. Further down, a
        // two-part vector gets a z of 0, and "#f80" doubles its digits to FF8800 with full alpha.
        Assert.Equal([5, 1.5], SerializationUtils.DeserializeList<double>(tree, "list"));
        Assert.Equal(DayOfWeek.Friday, SerializationUtils.AssertValueForKey<DayOfWeek>(tree, "day"));
        Assert.Equal(new Vector3(1, 2, 0), SerializationUtils.DeserializeVector3(tree, "at"));
        Assert.Equal("#FF8800FF", SerializationUtils.SerializeColour(SerializationUtils.DeserializeRGBColour("#f80")));
        Assert.Empty(SerializationUtils.DeserializeList<string>(tree, "gone"));
        // This is the single error of the whole test, so the conversions above logged none; the
        // missing list itself comes back empty, not null.
        Assert.Equal(["Deserialization of list with key gone failed."], TakeErrors());
    }

    [Fact]
    public void A_type_s_default_is_made_only_for_a_value_type_that_others_may_see()
    {
        Assert.Equal(
            (0, null, null, null),
            (
                typeof(int).GetDefault(),
                typeof(string).GetDefault(),
                typeof(void).GetDefault(),
                ((Type?)null).GetDefault()
            )
        );
        Assert.Equal(default(DateTime), typeof(DateTime).GetDefault());

        // HiddenValue has to stay private, as its visibility is what makes GetDefault refuse it.
        var hidden = Assert.Throws<ArgumentException>(() => typeof(HiddenValue).GetDefault());
        Assert.EndsWith(
            "HiddenValue> is not a publicly-visible type, so the default value cannot be retrieved",
            hidden.Message
        );
        var open = Assert.Throws<ArgumentException>(() => typeof(KeyValuePair<,>).GetDefault());
        Assert.Contains("> contains generic parameters, so the default value cannot be retrieved", open.Message);
    }

    private struct HiddenValue;
}
