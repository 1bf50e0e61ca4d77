using System.Text.Json;

namespace Kettlewin.Content.Patching;

/// <summary>A content patch: the pages of a spreadsheet and their rows.</summary>
public sealed class PatchDocument
{
    /// <summary>Reads public fields by their exact names, and refuses null where a row promises a value.</summary>
    public static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
    };

    public required Content content;
    public SpreadsheetInfo spreadsheetInfo = new();
    public int version;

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
            return read() ?? throw new JsonException("The document is null.");
        }
        catch (JsonException error)
        {
            throw new ContentLoadException($"Content file {name} is damaged: {error.Message}", error);
        }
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
