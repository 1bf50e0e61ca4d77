using System.Text.Json.Serialization;
using Kettlewin.Content.Loading;

namespace Kettlewin.Content.Patching;

/// <summary>
/// What the serialiser knows of the documents that start-up reads, built with the program; the sheets' rows in them
/// are read by <see cref="RecordReader"/>. Read by reflection, each of their fields had a setter compiled while the
/// game ran, and those setters and what reflection kept of the rows held some 1.5 MB of the managed heap for as long
/// as it ran.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    RespectNullableAnnotations = true,
    GenerationMode = JsonSourceGenerationMode.Metadata
)]
[JsonSerializable(typeof(ContentCatalog))]
[JsonSerializable(typeof(ManifestData_SO))]
[JsonSerializable(typeof(PatchDocument))]
internal sealed partial class ContentJson : JsonSerializerContext;
