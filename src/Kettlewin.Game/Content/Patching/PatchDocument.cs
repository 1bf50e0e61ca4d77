using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Kettlewin.Content.Loading;

namespace Kettlewin.Content.Patching;

/// <summary>A content patch: the pages of a spreadsheet and their rows.</summary>
public sealed class PatchDocument
{
    /// <summary>
    /// Reads public fields by their exact names, and refuses null where a row promises a value. The documents and their
    /// rows are known from the build; any other type, such as a patch text's own, is read by reflection.
    /// </summary>
    public static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(ContentJson.Default, new DefaultJsonTypeInfoResolver()),
        Converters = { new SharedStrings() },
    };

    public required Content content;
    public SpreadsheetInfo spreadsheetInfo = new();
    public int version;

    private static readonly Lazy<Task> Readying = new(() => Task.Run(() => Ready(Json)));

    /// <summary>
    /// Builds, on a worker thread and once for the whole program, what the serialiser knows of the documents that
    /// start-up reads and of every type that they hold. Their first reading would otherwise spend more than half its
    /// time on it, while start-up waits for them. Reading works without it.
    /// </summary>
    public static Task ReadyAhead() => Readying.Value;

    /// <returns>The types readied: the documents and every type that they hold, the sheets' records among them.</returns>
    internal static IReadOnlySet<Type> Ready(JsonSerializerOptions options)
    {
        // As the serialiser does at its first use, the options take the resolver that reads by reflection.
        options.MakeReadOnly(populateMissingResolver: true);
        var known = new HashSet<Type>();
        foreach (var document in (Type[])[typeof(ContentCatalog), typeof(ManifestData_SO), typeof(PatchDocument)])
            Ready(options, document, known);
        known.UnionWith(RecordReader.Ready(typeof(Objects)));
        return known;
    }

    /// <exception cref="ContentLoadException">The text is cut short or is not a <typeparamref name="T"/>.</exception>
    public static T Parse<T>(string name, string json) => Parse(name, () => JsonSerializer.Deserialize<T>(json, Json));

    /// <summary>
    /// The same from the file's own bytes. A text would take twice the file's size, and its reading would borrow a buffer
    /// of three times the size that the runtime keeps for later, some 4 MB for the largest patch.
    /// </summary>
    /// <exception cref="ContentLoadException">The file is cut short or is not a <typeparamref name="T"/>.</exception>
    public static T Parse<T>(string name, byte[] utf8) => Parse(name, () => JsonSerializer.Deserialize<T>(utf8, Json));

    private static T Parse<T>(string name, Func<T?> read)
    {
        try
        {
            return SharedStrings.Reading(read) ?? throw new JsonException("The document is null.");
        }
        catch (JsonException error)
        {
            throw new ContentLoadException($"Content file {name} is damaged: {error.Message}", error);
        }
    }

    private static void Ready(JsonSerializerOptions options, Type type, HashSet<Type> known)
    {
        if (!known.Add(type))
            return;
        var info = options.GetTypeInfo(type);
        foreach (var property in info.Properties)
            Ready(options, property.PropertyType, known);
        foreach (var inner in (Type?[])[info.ElementType, info.KeyType])
            if (inner is not null)
                Ready(options, inner, known);
    }
}

public sealed class Content
{
    public required Objects objects;
}

public sealed class SpreadsheetInfo
{
    public string importTime = "";
    public string importerVersion = "";

    /// <summary>Only the sheets listed here are merged, in this order.</summary>
    public List<Page> pages = [];
    public string spreadsheetFormat = "";
    public string spreadsheetName = "";
}

public sealed class Page
{
    public List<string> columns = [];
    public string pageName = "";
}
