namespace Kettlewin.Backend.Content;

/// <summary>Reads and writes content patches.</summary>
internal static class PatchFormat
{
    public static void ReadInto(Sheets sheets, string json) => ReadInto(sheets, JsonNode.Parse(json)!);

    /// <summary>The same from a file's own bytes, which spares a text of twice their size.</summary>
    public static void ReadInto(Sheets sheets, byte[] utf8) => ReadInto(sheets, JsonNode.Parse(utf8)!);

    private static void ReadInto(Sheets sheets, JsonNode patch)
    {
        foreach (var (sheet, rows) in patch["content"]!["objects"]!.AsObject())
        {
            foreach (var row in rows!.AsArray())
                sheets.Add(sheet, new Row(row!.AsObject()));
        }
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
