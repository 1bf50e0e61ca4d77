namespace Kettlewin.Backend.Content;

/// <summary>The media type that each kind of published file is served as.</summary>
internal static class ContentTypes
{
    // The kinds that the content publishes, named as the web's common table names them. That table, some 400 kinds,
    // lives in a library of its own that the first download would load, and would be built as a dictionary, for four.
    private static readonly Dictionary<string, string> ByExtension = new(StringComparer.OrdinalIgnoreCase)
    {
        [".json"] = "application/json",
        [".png"] = "image/png",
        [".txt"] = "text/plain",
        [".xml"] = "text/xml",
    };

    /// <summary>The file's media type; null for a kind that the content does not publish, which goes as bytes.</summary>
    public static string? Of(string file) => ByExtension.GetValueOrDefault(Path.GetExtension(file));
}
