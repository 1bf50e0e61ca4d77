/*
 * Checks how PatchFormat reads the rows under content.objects of a JSON patch into Sheets, and
 * that what it writes from them reads back the same. The tests also fix two rules of the reader:
 * the last of two members with the same name wins, and a patch that fails to read leaves the
 * sheets empty.
 */
using Kettlewin.Backend.Content;

namespace Kettlewin.Backend.Tests;

public sealed class PatchFormatTests
{
    /// <summary>
    /// The escaped quotes and the object nested in an array show whether values survive reading
    /// unchanged.
    /// </summary>
    private const string Rows =
        """{"A":[{"uid":"a1","n":1},{"uid":"a2","s":"x \"y\""}],"B":[{"uid":"b1","l":[1,{"k":2}]}]}""";

    [Fact]
    public void APatchGivesItsRowsAsTheyStandAndSkipsWhatElseItHolds()
    {
        var sheets = new Sheets();

        PatchFormat.ReadInto(
            sheets,
            """{"version":1,"content":{"pages":[{"x":{}}],"objects":""" + Rows + """},"spreadsheetInfo":{"pages":[]}}"""
        );

        Assert.Equal(["A", "B"], sheets.Names);
        Assert.Equal(["a1", "a2"], sheets["A"].Select(row => row.Uid));
        Assert.Equal("x \"y\"", sheets.Find("A", "a2")!.Text("s"));
        Assert.Equal("""{"uid":"b1","l":[1,{"k":2}]}""", sheets.Find("B", "b1")!.ToJson().ToJsonString());
        // Writing and reading again must give the same rows in the same order, compared as JSON
        // text.
        var again = new Sheets();
        PatchFormat.ReadInto(again, PatchFormat.Write(sheets));
        Assert.Equal(
            sheets.Names.SelectMany(name => sheets[name]).Select(row => row.ToJson().ToJsonString()),
            again.Names.SelectMany(name => again[name]).Select(row => row.ToJson().ToJsonString())
        );
    }

    [Fact]
    public void OfAMemberNamedTwiceTheLastCounts()
    {
        // The rule holds at both levels: the second content displaces Z, and within it the second
        // objects displaces Y, leaving only A and B.
        var sheets = new Sheets();

        PatchFormat.ReadInto(
            sheets,
            """{"content":{"objects":{"Z":[{"uid":"z"}]}},"content":{"objects":{"Y":[]},"objects":""" + Rows + "}}"
        );

        Assert.Equal(["A", "B"], sheets.Names);
    }

    /// <summary>A damaged patch is refused whole: none of its rows is taken.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"content":{"objects":{"A":[{"uid":"a1"}],"B":[{"uid":""")]
    [InlineData("""{"content":{"objects":{"A":[{"uid":"a1"}]}}} {}""")]
    [InlineData("""{"content":{"objects":{"A":[{"uid":"a1"}]}},}""")]
    [InlineData("""[{"content":{"objects":{}}}]""")]
    [InlineData("""{"version":1}""")]
    [InlineData("""{"content":{"pages":[]}}""")]
    [InlineData("""{"content":{"objects":{"A":[{"uid":"a1"}]}},"content":{}}""")]
    [InlineData("""{"content":[]}""")]
    [InlineData("""{"content":{"objects":[]}}""")]
    [InlineData("""{"content":{"objects":{"A":[{"uid":"a1"}],"B":{"uid":"b1"}}}}""")]
    [InlineData("""{"content":{"objects":{"A":[{"uid":"a1"},"a2"]}}}""")]
    public void ADamagedPatchIsRefusedWhole(string patch)
    {
        // Several cases hold a valid row a1 ahead of the damage, so a reader that added rows as it
        // went would leave sheet A behind and fail the last check.
        var sheets = new Sheets();

        Assert.NotNull(Record.Exception(() => PatchFormat.ReadInto(sheets, patch)));

        Assert.Empty(sheets.Names);
    }
}
