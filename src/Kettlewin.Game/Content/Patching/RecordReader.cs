using System.Collections;
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kettlewin.Content.Patching;

/// <summary>
/// Reads the sheets' records by their public fields, with one reader for every kind of record. The serialiser makes
/// some twenty-five types of its own for each record and its list, which the runtime keeps, with their code, for the
/// whole run: some 1,900 types for the content's sheets. It refuses what the serialiser refuses: a value
/// of another kind than its field's, and null where the field does not allow it. A member that no field takes is
/// skipped, and a member named twice keeps its last value.
/// </summary>
internal static class RecordReader
{
    private static readonly ConcurrentDictionary<Type, RecordShape> Shapes = new();

    /// <summary>Learns the fields of a record, and of the records that its lists hold, ahead of their reading.</summary>
    /// <returns>The types of record learnt.</returns>
    public static IReadOnlySet<Type> Ready(Type record)
    {
        var learnt = new HashSet<Type>();
        Learn(record, learnt);
        return learnt;
    }

    /// <summary>A record of the type from the object at the reader, or null from a JSON null.</summary>
    /// <exception cref="JsonException">The value is not such a record.</exception>
    public static object? Read(ref Utf8JsonReader reader, Type record)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        var shape = ShapeOf(record);
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"A {record.Name} is an object, not {Describe(ref reader)}.");
        var read = shape.Create();
        while (Next(ref reader) != JsonTokenType.EndObject)
        {
            var name = reader.GetString()!;
            Next(ref reader);
            if (shape.Columns.TryGetValue(name, out var column))
                column.Field.SetValue(read, column.Read(ref reader));
            else
                reader.Skip();
        }
        return read;
    }

    /// <summary>A list of the type from the array at the reader, or null from a JSON null.</summary>
    /// <exception cref="JsonException">The value is not such a list.</exception>
    public static IList? ReadList(ref Utf8JsonReader reader, Type listType)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"A list is an array, not {Describe(ref reader)}.");
        var element = listType.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(listType)!;
        while (Next(ref reader) != JsonTokenType.EndArray)
            list.Add(element == typeof(string) ? Column.Text(ref reader) : Read(ref reader, element));
        return list;
    }

    /// <summary>The same from an array already parsed.</summary>
    /// <exception cref="JsonException">The value is not such a list.</exception>
    public static IList? ReadList(JsonNode? array, Type listType)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(array?.ToJsonString() ?? "null"));
        reader.Read();
        return ReadList(ref reader, listType);
    }

    internal static string Describe(ref Utf8JsonReader reader) =>
        reader.TokenType switch
        {
            JsonTokenType.StartObject => "an object",
            JsonTokenType.StartArray => "an array",
            JsonTokenType.String => "a text",
            JsonTokenType.Number => "the number " + Encoding.UTF8.GetString(reader.ValueSpan),
            JsonTokenType.True => "true",
            JsonTokenType.False => "false",
            _ => "null",
        };

    private static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonException("The document is cut short.");

    private static RecordShape ShapeOf(Type record) => Shapes.GetOrAdd(record, RecordShape.Of);

    private static void Learn(Type record, HashSet<Type> learnt)
    {
        if (!learnt.Add(record))
            return;
        foreach (var held in ShapeOf(record).Held)
            Learn(held, learnt);
    }
}
