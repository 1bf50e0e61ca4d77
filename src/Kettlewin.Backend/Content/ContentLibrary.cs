using System.Collections.Concurrent;
using System.Text.Json;

namespace Kettlewin.Backend.Content;

/// <summary>The pipeline's output, as it was when first asked for.</summary>
internal sealed class ContentLibrary(BackendOptions options) : IService
{
    public const string CalendarPatch = "patches/calendar.json";
    public const string AppCode = "kettlewin";
    public const string Environment = "prod";
    private const string EnglishTexts = "patches/strings_en_US.json";

    private readonly ConcurrentDictionary<string, Sheets> localTexts = new();

    public ContentIndex Index => field ??= ReadIndex();

    /// <summary>The sheets that every player gets, without the calendar.</summary>
    public Sheets Sheets => field ??= ReadSheets(Index.Patches.Where(patch => patch != CalendarPatch));

    /// <summary>The calendar's undated templates. Players only ever get what is made from them.</summary>
    public Sheets Templates => field ??= ReadSheets(Index.Patches.Where(patch => patch == CalendarPatch));

    /// <summary>The English texts, as the sheet "Strings".</summary>
    public Sheets Texts => field ??= ReadSheets(Index.Files.Keys.Where(path => path == EnglishTexts));

    /// <summary>
    /// The texts of a locale such as "de_DE", as the sheet "Strings": its translations over the English texts. A locale
    /// whose texts are not published gets the English ones.
    /// </summary>
    public Sheets TextsIn(string locale) =>
        TextsOf(locale) is var path && Index.Files.ContainsKey(path) && path != EnglishTexts
            ? localTexts.GetOrAdd(path, _ => ReadSheets([EnglishTexts, path]))
            : Texts;

    /// <summary>The file behind a published path. Nothing but what the index lists can be reached.</summary>
    public string? FileOf(string path) =>
        Index.Files.TryGetValue(path, out var file)
            ? Path.GetFullPath(Path.Combine(options.ContentFolder, file))
            : null;

    public string? TextOf(string path) => FileOf(path) is { } file ? File.ReadAllText(file) : null;

    /// <summary>The addresses, relative to the server's root, of the files published under a folder.</summary>
    public List<string> FilesIn(string folder) =>
        [
            .. Index
                .Files.Keys.Where(path => path.StartsWith(folder, StringComparison.Ordinal))
                .Select(path => $"cloud-cms/{AppCode}/{Environment}/{path}"),
        ];

    private static string TextsOf(string locale) => $"patches/strings_{locale}.json";

    private ContentIndex ReadIndex() =>
        JsonSerializer.Deserialize<ContentIndex>(
            File.ReadAllBytes(Path.Combine(options.ContentFolder, "cms", "index.json")),
            JsonSerializerOptions.Web
        )!;

    private Sheets ReadSheets(IEnumerable<string> patches)
    {
        var sheets = new Sheets();
        foreach (var patch in patches)
            PatchFormat.ReadInto(
                sheets,
                FileOf(patch) is { } file
                    ? File.ReadAllBytes(file)
                    : throw new FileNotFoundException($"{patch} is not published.")
            );
        return sheets;
    }
}

/// <param name="Files">Every published path, with its file relative to the content folder.</param>
internal sealed record ContentIndex(string Manifest, List<string> Patches, Dictionary<string, string> Files);
