using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Kettlewin.Backend.Content;

/// <summary>Reads and writes content patches.</summary>
internal static class PatchFormat
{
    public static void ReadInto(Sheets sheets, string json) => ReadInto(sheets, Encoding.UTF8.GetBytes(json));

    /// <summary>The same from a file's own bytes, which spares a text of twice their size.</summary>
    public static void ReadInto(Sheets sheets, byte[] utf8)
    {
        using var patch = JsonDocument.Parse(utf8);
        ReadInto(sheets, patch.RootElement);
    }

    // Each row takes its own JSON as it stands in the patch.
    private static void ReadInto(Sheets sheets, JsonElement patch)
    {
        foreach (var sheet in patch.GetProperty("content").GetProperty("objects").EnumerateObject())
        {
            foreach (var row in sheet.Value.EnumerateArray())
                sheets.Add(sheet.Name, new Row(JsonMarshal.GetRawUtf8Value(RowOf(row))));
        }
    }

    private static JsonElement RowOf(JsonElement row) =>
        row.ValueKind is JsonValueKind.Object
            ? row
            : throw new InvalidOperationException($"A content row must be an object, not {row.ValueKind}.");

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
