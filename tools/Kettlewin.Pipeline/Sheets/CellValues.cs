/*
 * Converts cell text by the column's type: Read gives the JSON value, or null when the text does
 * not fit, and Expected gives the words that tell an author what would have fitted. Lists are
 * split by Entries, which both list types share.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Kettlewin.Content.Rows;

namespace Kettlewin.Pipeline.Sheets;

/// <summary>Turns the text of a cell into the JSON value that its column's type calls for.</summary>
public static class CellValues
{
    /// <summary>Null when the text does not fit the type.</summary>
    public static JsonNode? Read(Type type, string text)
    {
        var invariant = CultureInfo.InvariantCulture;
        if (type == typeof(string))
            return text;
        if (type == typeof(int))
            return int.TryParse(text, invariant, out var whole) ? whole : null;
        if (type == typeof(bool))
            return bool.TryParse(text, out var flag) ? flag : null;
        // Text without entries gives an empty array rather than null, and "a; ;b" gives two
        // entries.
        if (type == typeof(List<string>))
            return new JsonArray([.. Entries(text).Select(entry => (JsonNode)entry)]);
        if (type == typeof(List<ItemPosition>))
            return Positions(text);
        // Every remaining type is read as a number that must also fit a float: "1e39" parses as a
        // double but turns infinite as a float, so it gives null.
        return double.TryParse(text, NumberStyles.Float, invariant, out var number) && float.IsFinite((float)number)
            ? number
            : null;
    }

    public static string Expected(Type type) =>
        type == typeof(int) ? "a whole number"
        : type == typeof(bool) ? "true or false"
        : type == typeof(List<ItemPosition>) ? "a list of location=x|y"
        : "a number";

    private static string[] Entries(string text) =>
        text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    private static JsonArray? Positions(string text)
    {
        var positions = new JsonArray();
        foreach (var entry in Entries(text))
        {
            // One malformed entry voids the whole cell: "a=1|2;b" gives null, as does "a=b=c" with
            // its three parts.
            if (entry.Split('=', StringSplitOptions.TrimEntries) is not [var location, var pos])
                return null;
            positions.Add(new JsonObject { [nameof(ItemPosition.locId)] = location, [nameof(ItemPosition.pos)] = pos });
        }
        return positions;
    }
}
