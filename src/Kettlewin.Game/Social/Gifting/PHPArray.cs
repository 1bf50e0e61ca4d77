using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kettlewin.Social.Gifting;

/// <summary>A map of the gifting service, which writes an empty one as an array.</summary>
public sealed class PHPArray<T> : Dictionary<string, T?>
    where T : class;

/// <summary>Reads an object as a map, an array as null, and anything else as an empty map; writes an object.</summary>
public sealed class PHPArrayConverter<T> : JsonConverter<PHPArray<T>>
    where T : class
{
    public override PHPArray<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var value = JsonElement.ParseValue(ref reader);
        if (value.ValueKind == JsonValueKind.Array)
            return null;
        try
        {
            PHPArray<T> map = [];
            foreach (var (key, entry) in value.Deserialize<Dictionary<string, T?>>(options)!)
                map[key] = entry;
            return map;
        }
        catch (JsonException)
        {
            return [];
        }
    }

    public override void Write(Utf8JsonWriter writer, PHPArray<T> value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, new Dictionary<string, T?>(value), options);
}
