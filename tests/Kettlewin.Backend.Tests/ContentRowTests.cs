/*
 * Checks that a content row reads and copies alike whether it was made from UTF-8 bytes or from a
 * JSON node. One constant holds a sample object with a cell of each JSON kind, and RowsOf builds
 * both sorts of row from it. The column theory takes JsonNode's own reading as the expected one,
 * while the other two tests pin typed reads and the independence of copies.
 */
using System.Text;
using System.Text.Json.Nodes;
using Kettlewin.Backend.Content;

namespace Kettlewin.Backend.Tests;

public sealed class ContentRowTests
{
    private const string Cells = """
        {"uid":"pack_1","price":1.50,"count":12,"on":true,"gone":null,"name":"caf\u00e9 \"one\"",
         "items":["5*coins",2,null,{"k":1},["x"]],"extra":{"k":"v","n":[1,2]}}
        """;

    public static TheoryData<string> Columns =>
        ["uid", "price", "count", "on", "gone", "name", "items", "extra", "none"];

    [Theory]
    [MemberData(nameof(Columns))]
    public void ACellReadsAsItsNodeWould(string column)
    {
        var node = JsonNode.Parse(Cells)!.AsObject();
        // A column that is absent or not an array expects an empty list; a null item becomes ""
        // and so keeps its place.
        var expectedList = node[column] is JsonArray items ? items.Select(item => item?.ToString() ?? "").ToList() : [];

        foreach (var row in RowsOf(Cells))
        {
            // The null cell "gone" and the absent "none" both expect "". JsonNode.ToString gives
            // strings unquoted and objects indented, and Text must match that layout.
            Assert.Equal(node[column]?.ToString() ?? "", row.Text(column));
            Assert.Equal(expectedList, row.List(column));
        }
    }

    [Fact]
    public void NumbersFlagsAndRewardsComeFromTheCells()
    {
        var row = RowsOf(Cells)[0];

        Assert.Equal(1.5, row.Number("price"));
        Assert.Equal(12, row.Integer("count"));
        Assert.True(row.Flag("on"));
        Assert.False(row.Flag("none"));
        Assert.Equal(0, row.Number("name"));
        // Of the five items only "5*coins" yields a change, with the amount before the star and
        // the name after it.
        Assert.Equal(new Values.Change("coins", 5), Assert.Single(row.Rewards("items")));
    }

    [Fact]
    public void CopiesChangeTheirOwnCellsOnly()
    {
        var row = RowsOf(Cells)[0];

        var renamed = row.With("uid", "pack_2").With("levels", new JsonArray("a", "b"));
        // The argument's cells win: count turns from 12 to 3, while cells that it lacks, such as
        // name, stay.
        var refined = row.RefinedBy(new Row(new JsonObject { ["count"] = 3, ["uid"] = "pack_1" }));

        Assert.Equal("pack_1", row.Uid);
        Assert.Equal("pack_2", renamed.Uid);
        Assert.Equal(["a", "b"], renamed.List("levels"));
        Assert.Equal("3", refined.Text("count"));
        Assert.Equal(row.Text("name"), refined.Text("name"));
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(Cells), row.ToJson()));
    }

    // A row read from a patch's bytes and one made from a node behave alike.
    private static Row[] RowsOf(string json) =>
        [new Row(Encoding.UTF8.GetBytes(json)), new Row(JsonNode.Parse(json)!.AsObject())];
}
