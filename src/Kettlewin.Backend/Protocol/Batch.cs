using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kettlewin.Backend.Protocol;

internal sealed record BatchCommand(string Action, int RequestId, JsonObject Args);

/// <summary>One posted batch of commands.</summary>
/// <param name="DeviceInfo">What the client tells of itself, such as its "locale".</param>
internal sealed record Batch(
    IReadOnlyList<BatchCommand> Commands,
    string? AuthKey = null,
    bool PickupMessages = false,
    JsonObject? DeviceInfo = null
)
{
    private const int MaxCommands = 50;

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowDuplicateProperties = false,
    };

    /// <summary>The client's address, which bounds what it may ask for in a while.</summary>
    [JsonIgnore]
    public string Client { get; init; } = "";

    /// <summary>The address at which the client reached this server, ending in a slash.</summary>
    [JsonIgnore]
    public string Origin { get; init; } = "";

    /// <summary>The id of the last request whose reply the client had handled when it sent this batch.</summary>
    [JsonIgnore]
    public int SeenAtSend { get; init; } = int.MaxValue;

    /// <summary>The same when it built the batch: pushed values include what was delivered up to there.</summary>
    [JsonIgnore]
    public int SeenAtBuild { get; init; } = int.MaxValue;

    public int RequestId => Commands[^1].RequestId;

    /// <summary>The language that the client speaks, such as "de_DE"; "" when it names none.</summary>
    public string Locale =>
        DeviceInfo?["locale"] is JsonValue value && value.TryGetValue(out string? locale) ? locale : "";

    /// <summary>Null when the text is no batch.</summary>
    public static Batch? Parse(string json)
    {
        try
        {
            var batch = JsonSerializer.Deserialize<Batch>(json, Format);
            return batch is { Commands.Count: > 0 and <= MaxCommands } && batch.Commands.All(c => c?.RequestId > 0)
                ? batch
                : null;
        }
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
            return null;
        }
    }
}
