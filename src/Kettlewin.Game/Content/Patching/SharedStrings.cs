using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kettlewin.Content.Patching;

/// <summary>
/// Reads each text of a document once: a text that comes again in the same document is the one read first. The sheets
/// repeat most of theirs, the customers' patience steps and orders above all, and a shipped patch held some 0.6 MB of
/// copies for as long as the game ran. Texts are shared only while <see cref="Reading{T}"/> reads a document, on its
/// thread; elsewhere each is read as it comes.
/// </summary>
internal sealed class SharedStrings : JsonConverter<string>
{
    [ThreadStatic]
    private static HashSet<string>? read;

    public static T Reading<T>(Func<T> document)
    {
        var outer = read;
        read = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            return document();
        }
        finally
        {
            read = outer;
        }
    }

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Text(ref reader);

    /// <summary>The text at the reader, shared as <see cref="Read"/> shares it.</summary>
    public static string? Text(ref Utf8JsonReader reader)
    {
        var text = reader.GetString();
        if (text is null || read is null)
            return text;
        if (read.TryGetValue(text, out var first))
            return first;
        read.Add(text);
        return text;
    }

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value);
}
