using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Kettlewin.Engine.Json;

namespace Kettlewin.Server.Requests;

/// <summary>A batch of commands. Its JSON form, with the fields in this order, is the request's body.</summary>
public sealed class RequestData
{
    private static readonly JsonSerializerOptions Format = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new RuntimeTypeConverter() },
    };

    public bool pickupMessages;
    public string? authKey = "";
    public OrderedDictionary<string, string> deviceInfo = [];
    public List<RequestCommands> commands = [];
    public long lastLoginTime;

    [JsonIgnore]
    public int currentRetry;

    /// <summary>The last request whose reply had been handled when this batch was built.</summary>
    [JsonIgnore]
    public int seenAtBuild;

    public string ToFormBody()
    {
        var json = JsonSerializer.Serialize(this, Format).Replace("\r", "").Replace("\n", "");
        return "batch=" + Uri.EscapeDataString(json).Replace("~", "%7E");
    }
}

public sealed class RequestCommands
{
    /// <summary>Shared by all commands of a batch.</summary>
    public OrderedDictionary<string, object?> args = [];
    public long time;
    public int requestId;
    public string action = "";
}
