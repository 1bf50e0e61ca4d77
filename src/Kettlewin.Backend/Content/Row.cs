using System.Globalization;
using System.Text;
using System.Text.Json;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Content;

/// <summary>A row of a content sheet. A missing cell reads as empty, 0 or false.</summary>
/// <remarks>
/// A row keeps its cells as its own JSON and reads a cell from it when asked: the thousands of rows of the content,
/// held as trees of nodes over the documents they were read from, took some six times the bytes of the content.
/// </remarks>
internal sealed class Row
{
    private readonly byte[] cells;

    public Row(JsonObject cells) => this.cells = JsonSerializer.SerializeToUtf8Bytes(cells);

    /// <param name="json">A JSON object, as UTF-8.</param>
    public Row(ReadOnlySpan<byte> json) => cells = json.ToArray();

    public string Uid => Text("uid");

    /// <summary>The cell as text: a string as it is, any other value as JSON.</summary>
    public string Text(string column)
    {
        var reader = ReaderAt(column);
        return reader.TokenType is JsonTokenType.None ? "" : TextOf(ref reader);
    }

    public double Number(string column) =>
        double.TryParse(Text(column), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : 0;

    public int Integer(string column) => (int)Number(column);

    public bool Flag(string column) => Text(column).Equals("true", StringComparison.OrdinalIgnoreCase);

    public List<string> List(string column)
    {
        var reader = ReaderAt(column);
        if (reader.TokenType is not JsonTokenType.StartArray)
            return [];
        var items = new List<string>();
        while (reader.Read() && reader.TokenType is not JsonTokenType.EndArray)
            items.Add(TextOf(ref reader));
        return items;
    }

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

    public JsonObject ToJson() => JsonNode.Parse(cells)!.AsObject();

    /// <summary>A reader on the value of the column, or on nothing if the row has no such cell.</summary>
    private Utf8JsonReader ReaderAt(string column)
    {
        var reader = new Utf8JsonReader(cells);
        reader.Read();
        while (reader.Read() && reader.TokenType is JsonTokenType.PropertyName)
        {
            var isColumn = reader.ValueTextEquals(column);
            reader.Read();
            if (isColumn)
                return reader;
            reader.Skip();
        }
        return default;
    }

    // As a node reads out: a string without its quotes, null as empty, anything else as its JSON.
    private static string TextOf(ref Utf8JsonReader reader) =>
        reader.TokenType switch
        {
            JsonTokenType.String => reader.GetString()!,
            JsonTokenType.Null => "",
            JsonTokenType.StartArray or JsonTokenType.StartObject => JsonNode.Parse(ref reader)!.ToString(),
            _ => Encoding.UTF8.GetString(reader.ValueSpan),
        };
}
