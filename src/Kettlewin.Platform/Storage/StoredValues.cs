using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kettlewin.Platform;

/// <summary>
/// How the values are written, made as the program is built: reading the file at start-up then needs neither
/// reflection nor code compiled for it.
/// </summary>
[JsonSourceGenerationOptions(
    JsonSerializerDefaults.Web,
    WriteIndented = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals
)]
[JsonSerializable(typeof(Dictionary<string, FileKeyValueStore.Entry?>))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
internal sealed partial class StoredValues : JsonSerializerContext;
