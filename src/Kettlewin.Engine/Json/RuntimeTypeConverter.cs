using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kettlewin.Engine.Json;

/// <summary>
/// Writes a value declared as <see cref="object"/> as its own type, and reads one as a <see cref="JsonElement"/>, as the
/// serialiser does by itself. Left alone, the serialiser first searches each type that it meets this way, its base types
/// and interfaces alike, for a polymorphic ancestor, and keeps what it made of each for the life of its options: a
/// number or a string in a map of values brought the metadata and converters of some 25 interfaces each.
/// </summary>
public sealed class RuntimeTypeConverter : JsonConverter<object>
{
    public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonElement.ParseValue(ref reader);

    public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options)
    {
        var type = value.GetType();
        if (type == typeof(object))
        {
            writer.WriteStartObject();
            writer.WriteEndObject();
            return;
        }
        JsonSerializer.Serialize(writer, value, type, options);
    }
}
