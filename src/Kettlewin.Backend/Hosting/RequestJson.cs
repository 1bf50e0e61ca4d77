using System.Text.Json;

namespace Kettlewin.Backend.Hosting;

/// <summary>
/// JSON in a request's fields. An object that names a member twice is as malformed here as in a batch: refused when
/// it is read, rather than failing later at the first look into the object.
/// </summary>
internal static class RequestJson
{
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <exception cref="JsonException">The text is no JSON, or an object in it names a member twice.</exception>
    public static JsonNode? Parse(string text) => JsonNode.Parse(text, documentOptions: Strict);

    /// <inheritdoc cref="Parse(string)"/>
    public static JsonNode? Parse(byte[] utf8) => JsonNode.Parse(utf8, documentOptions: Strict);
}
