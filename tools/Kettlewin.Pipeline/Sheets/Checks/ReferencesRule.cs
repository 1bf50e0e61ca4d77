/*
 * Checks that every name in a column marked with a reference attribute leads to an existing row,
 * sound or file. Check goes through the source sheets rather than the loaded tables, so that a
 * report can point at the cell. For each attribute, CheckColumn visits the cells, NamesIn takes
 * the names out of a cell, and Missing looks each one up.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Kettlewin.Content.Rows;

namespace Kettlewin.Pipeline.Sheets.Checks;

/// <summary>Whatever a column with a <see cref="ReferenceAttribute"/> names must exist.</summary>
public sealed class ReferencesRule : IContentRule
{
    public void Check(ContentCheck check)
    {
        // A field may carry several attributes, and a name must then satisfy each of them, not
        // just one.
        foreach (var sheet in check.Sheets)
        foreach (var (column, field) in sheet.Columns)
        foreach (var reference in field.GetCustomAttributes<ReferenceAttribute>())
            CheckColumn(check, sheet, column, reference);
    }

    private static void CheckColumn(ContentCheck check, SourceSheet sheet, string column, ReferenceAttribute reference)
    {
        // A sheet's row may lack the column; such rows are skipped, and the indexing below relies
        // on that.
        foreach (var (uid, row) in sheet.Rows.Where(row => row.Value.ContainsKey(column)))
        {
            // A list cell gives one name per entry, any other cell a single one. Field counts from
            // 0 between the bars: with Field 1, enter|cust_a|2 gives cust_a. Empty names and the
            // attribute's exceptions are dropped, and a name repeated within the cell is checked
            // once.
            foreach (var name in NamesIn(row[column].Value, reference))
            {
                // Missing returns null for an attribute type it has no case for, so a new kind of
                // reference passes unchecked until it gets one there.
                if (Missing(check, reference, name) is { } kind)
                    check.Report(sheet, uid, column, $"there is no {kind} \"{name}\".");
            }
        }
    }

    private static IEnumerable<string> NamesIn(JsonNode cell, ReferenceAttribute reference) =>
        (cell is JsonArray list ? list.GetValues<string>() : [cell.ToString()])
            .Select(entry => entry.Split('|').ElementAtOrDefault(reference.Field) ?? "")
            .Except(["", .. reference.Except]);

    /// <summary>The kind of thing that is missing, or null when it exists.</summary>
    private static string? Missing(ContentCheck check, ReferenceAttribute reference, string name) =>
        reference switch
        {
            RefersToAttribute { RowType: var type } when !check.HasRow(type, name) => type.Name + " row",
            SoundNameAttribute when !check.HasSound(name) => "sound",
            FilePathAttribute when !check.HasFile(name) => "picture or file",
            _ => null,
        };
}
