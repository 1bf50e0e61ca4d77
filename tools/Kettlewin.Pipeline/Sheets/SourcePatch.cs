/*
 * Gives a group of sheets the JSON form of a patch, with the column names of each page beside its
 * rows.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Pipeline.Sheets;

/// <summary>The sheets that are published together as one patch.</summary>
public sealed record SourcePatch(string Name, IReadOnlyList<SourceSheet> Sheets)
{
    public JsonObject ToJson() =>
        new()
        {
            ["version"] = 1,
            ["spreadsheetInfo"] = new JsonObject { ["pages"] = new JsonArray([.. Sheets.Select(PageOf)]) },
            ["content"] = new JsonObject
            {
                ["objects"] = new JsonObject(
                    Sheets.Select(sheet => KeyValuePair.Create(sheet.Page.Member, RowsOf(sheet)))
                ),
            },
        };

    /// <summary>
    /// Lists every column of the row type, including those that no row fills.
    /// </summary>
    private static JsonNode PageOf(SourceSheet sheet) =>
        new JsonObject
        {
            ["pageName"] = sheet.Page.Name,
            ["columns"] = new JsonArray([.. sheet.Columns.Keys.Select(name => (JsonNode)name)]),
        };

    private static JsonNode? RowsOf(SourceSheet sheet) => new JsonArray([.. sheet.Rows.Values.Select(RowOf)]);

    /// <summary>
    /// A JsonNode can have only one parent, so a clone goes into the document and the cell's own
    /// node stays free for a further call. Empty cells are simply absent from the object.
    /// </summary>
    private static JsonNode RowOf(Dictionary<string, Cell> row) =>
        new JsonObject(row.Select(cell => KeyValuePair.Create(cell.Key, (JsonNode?)cell.Value.Value.DeepClone())));
}
