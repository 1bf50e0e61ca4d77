using System.Text.Json.Nodes;

namespace Kettlewin.Server.Requests;

/// <summary>Reads replies without throwing: whatever is missing or of another shape reads as absent.</summary>
public static class ServerReply
{
    /// <summary>One element per command of the batch.</summary>
    public static List<JsonObject> Elements(this JsonNode? reply) =>
        [.. reply.Member("data").Items().OfType<JsonObject>()];

    /// <summary>The results of the elements that have one.</summary>
    public static IEnumerable<JsonNode> Results(this JsonNode? reply) =>
        reply.Elements().Select(element => element["result"]).OfType<JsonNode>();

    public static JsonNode? FirstResult(this JsonNode? reply) => reply.Elements().FirstOrDefault()?["result"];

    public static JsonNode? Member(this JsonNode? node, string name) => (node as JsonObject)?[name];

    public static IEnumerable<JsonNode?> Items(this JsonNode? node) => node as JsonArray ?? [];

    public static string? MemberText(this JsonNode? node, string name) => node.Member(name)?.ToString();

    /// <summary>A number or a numeric text; 0 when missing.</summary>
    public static int MemberInt(this JsonNode? node, string name) =>
        node.MemberText(name) is { } text ? ConvertHelper.ToInt32(text) : 0;

    /// <summary>Null when the text is not a JSON object.</summary>
    public static JsonObject? ParseObject(string? text)
    {
        try
        {
            return JsonNode.Parse(text ?? "", documentOptions: new() { AllowDuplicateProperties = false })
                as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
