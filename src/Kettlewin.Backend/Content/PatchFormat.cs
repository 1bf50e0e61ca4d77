using System.Text;
using System.Text.Json;

namespace Kettlewin.Backend.Content;

/// <summary>Reads and writes content patches.</summary>
internal static class PatchFormat
{
    public static void ReadInto(Sheets sheets, string json) => ReadInto(sheets, Encoding.UTF8.GetBytes(json));

    /// <summary>The same from a file's own bytes, which spares a text of twice their size.</summary>
    /// <remarks>
    /// Read token by token, each row kept as the bytes it stands in: a document over the whole patch would rent an index
    /// of about the patch's size from the shared pool, which keeps it for the rest of the run. Nothing is added unless
    /// the whole patch reads; of a member named twice, the last counts.
    /// </remarks>
    /// <exception cref="JsonException">The patch is no JSON.</exception>
    /// <exception cref="KeyNotFoundException">It has no content, or its content no objects.</exception>
    /// <exception cref="InvalidOperationException">A part of it is not of the kind that its place needs.</exception>
    public static void ReadInto(Sheets sheets, byte[] utf8)
    {
        var reader = new Utf8JsonReader(utf8);
        reader.Read();
        RequireObject(ref reader, "A patch");
        List<(string Sheet, Row Row)>? rows = null;
        var hasContent = false;
        while (NextMember(ref reader) is { } member)
        {
            if (member == "content")
                (hasContent, rows) = (true, ContentOf(ref reader, utf8));
            else
                reader.Skip();
        }
        if (reader.Read())
            throw new JsonException("The patch goes on after its end.");
        if (!hasContent)
            throw new KeyNotFoundException("The patch has no content.");
        foreach (var (sheet, row) in rows ?? throw new KeyNotFoundException("The patch's content has no objects."))
            sheets.Add(sheet, row);
    }

    private static List<(string, Row)>? ContentOf(ref Utf8JsonReader reader, byte[] utf8)
    {
        RequireObject(ref reader, "A patch's content");
        List<(string, Row)>? rows = null;
        while (NextMember(ref reader) is { } member)
        {
            if (member == "objects")
                rows = ObjectsOf(ref reader, utf8);
            else
                reader.Skip();
        }
        return rows;
    }

    // Each row takes its own JSON as it stands in the patch.
    private static List<(string, Row)> ObjectsOf(ref Utf8JsonReader reader, byte[] utf8)
    {
        RequireObject(ref reader, "A patch's objects");
        List<(string, Row)> rows = [];
        while (NextMember(ref reader) is { } sheet)
        {
            if (reader.TokenType is not JsonTokenType.StartArray)
                throw new InvalidOperationException($"A sheet must be an array, not {reader.TokenType}.");
            while (reader.Read() && reader.TokenType is not JsonTokenType.EndArray)
            {
                RequireObject(ref reader, "A content row");
                var start = (int)reader.TokenStartIndex;
                reader.Skip();
                rows.Add((sheet, new Row(utf8.AsSpan(start, (int)reader.TokenStartIndex + 1 - start))));
            }
        }
        return rows;
    }

    private static void RequireObject(ref Utf8JsonReader reader, string what)
    {
        if (reader.TokenType is not JsonTokenType.StartObject)
            throw new InvalidOperationException($"{what} must be an object, not {reader.TokenType}.");
    }

    /// <summary>Moves to the value of the object's next member and gives its name; null at the object's end.</summary>
    private static string? NextMember(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType is JsonTokenType.EndObject)
            return null;
        var name = reader.GetString()!;
        reader.Read();
        return name;
    }

    public static string Write(Sheets sheets)
    {
        var pages = new JsonArray();
        var objects = new JsonObject();
        foreach (var sheet in sheets.Names)
        {
            pages.Add(new JsonObject { ["pageName"] = PageOf(sheet), ["columns"] = new JsonArray() });
            objects[sheet] = new JsonArray([.. sheets[sheet].Select(row => row.ToJson())]);
        }
        return new JsonObject
        {
            ["content"] = new JsonObject { ["objects"] = objects },
            ["spreadsheetInfo"] = new JsonObject { ["pages"] = pages },
            ["version"] = 1,
        }.ToJsonString();
    }

    private static string PageOf(string sheet) =>
        sheet switch
        {
            "ApplianceUpgradeSales" => "ApplianceUpgradeSale",
            "MultiPopupData" => "MultiPopup",
            "Version" => "version",
            _ => sheet,
        };
}
