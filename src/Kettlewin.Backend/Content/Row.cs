using System.Globalization;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Content;

/// <summary>A row of a content sheet. A missing cell reads as empty, 0 or false.</summary>
internal sealed class Row(JsonObject cells)
{
    public string Uid => Text("uid");

    public string Text(string column) => cells[column]?.ToString() ?? "";

    public double Number(string column) =>
        double.TryParse(Text(column), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : 0;

    public int Integer(string column) => (int)Number(column);

    public bool Flag(string column) => Text(column).Equals("true", StringComparison.OrdinalIgnoreCase);

    public List<string> List(string column) =>
        cells[column] is JsonArray items ? [.. items.Select(item => item?.ToString() ?? "")] : [];

    /// <summary>The "count*id" entries of a list.</summary>
    public List<Change> Rewards(string column) =>
        [
            .. from entry in List(column)
            let parts = entry.Split('*')
            where parts.Length == 2 && parts[0].Length > 0 && parts[0].All(char.IsAsciiDigit)
            select new Change(parts[1], long.Parse(parts[0], CultureInfo.InvariantCulture)),
        ];

    /// <summary>A copy with one cell changed, as when a template gets its uid and dates.</summary>
    public Row With(string column, JsonNode? value)
    {
        var copy = ToJson();
        copy[column] = value;
        return new Row(copy);
    }

    /// <summary>A copy in which the cells that the later row gives replace these.</summary>
    public Row RefinedBy(Row later)
    {
        var copy = ToJson();
        foreach (var (column, value) in later.ToJson())
            copy[column] = value?.DeepClone();
        return new Row(copy);
    }

    public JsonObject ToJson() => cells.DeepClone().AsObject();
}
