namespace Kettlewin.Content.Loading;

/// <summary>The content catalogue: where the manifest and each patch are kept.</summary>
public sealed class ContentCatalog
{
    /// <summary>Asset address to its location, relative to the catalogue's own.</summary>
    public required Dictionary<string, string> entries;

    public static string AddressOf(string fileName) => fileName + ".asset";

    /// <summary>The location of the named file, or null when it is not published.</summary>
    public string? Locate(string fileName) => entries.GetValueOrDefault(AddressOf(fileName));
}
