using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kettlewin.Content.Patching;

/// <summary>
/// Reads a patch's sheets with <see cref="RecordReader"/>, and writes them as the serialiser does: every sheet in the
/// order declared, null for a sheet the patch does not carry.
/// </summary>
internal sealed class SheetsConverter : JsonConverter<Objects>
{
    private static readonly FieldInfo[] Sheets = typeof(Objects).GetFields(BindingFlags.Public | BindingFlags.Instance);

    public override Objects Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        (Objects)RecordReader.Read(ref reader, typeof(Objects))!;

    public override void Write(Utf8JsonWriter writer, Objects value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var sheet in Sheets)
        {
            writer.WritePropertyName(sheet.Name);
            JsonSerializer.Serialize(writer, sheet.GetValue(value), sheet.FieldType, options);
        }
        writer.WriteEndObject();
    }
}
