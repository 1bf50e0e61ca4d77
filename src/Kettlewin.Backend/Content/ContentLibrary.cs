using System.Collections.Concurrent;
using System.Text.Json;
using Kettlewin.Files;
using Microsoft.Extensions.Logging;

namespace Kettlewin.Backend.Content;

/// <summary>The pipeline's output, as it was when first asked for.</summary>
internal sealed class ContentLibrary(BackendOptions options, ILogger<ContentLibrary> log) : IService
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

    /// <summary>
    /// Holds the content against the list of what its build made, reads what every login needs and finds every
    /// published file there, so that a file of the installation gone or damaged stops the start: no later login could
    /// get past it, and a picture that no login reads would only show blank. A developer's own change to the built
    /// files is logged, and the start goes on.
    /// </summary>
    /// <exception cref="BackendStartException">A file is gone, not as built, or cannot be read as what it is.</exception>
    public void CheckWhole()
    {
        try
        {
            // Beside the reading, which takes longer. What it finds is told first, as it says what is wrong.
            var built = Task.Run(CheckBuilt);
            try
            {
                ReadWhole();
            }
            finally
            {
                built.GetAwaiter().GetResult();
            }
        }
        catch (DamagedFileException error)
        {
            throw new BackendStartException(InstalledFile.DamagedAt(error.File), error.InnerException);
        }
    }

    private void ReadWhole()
    {
        foreach (var path in Index.Files.Keys)
        {
            var file = FileOf(path)!;
            if (!File.Exists(file))
                throw new DamagedFileException(file, new FileNotFoundException($"{path} is not there."));
        }
        // The lists that the game reads whole, such as its sounds and the manifests: a cut one stops it at once.
        foreach (var file in Index.Files.Values.Where(IsJson).Select(InContent).Distinct())
            Read(file, () => CheckJson(File.ReadAllBytes(file)));
        _ = (Sheets, Templates, Texts);
    }

    // A reader's pass finds what a document's would, without the index of the file's size that a document rents from
    // the shared pool, and that the pool keeps for the rest of the run.
    private static void CheckJson(byte[] utf8)
    {
        var reader = new Utf8JsonReader(utf8);
        while (reader.Read()) { }
    }

    private void CheckBuilt()
    {
        var list = InContent(ContentList.Name);
        var faults = Read(list, () => ContentList.Check(options.ContentFolder));
        if (ContentList.Refused(faults, options.Development, Warn) is var (file, fault))
            throw new DamagedFileException(file, new IOException($"{fault}."));
    }

    private void Warn(string difference) => log.LogWarning("{Difference}", difference);

    /// <summary>The file behind a published path. Nothing but what the index lists can be reached.</summary>
    public string? FileOf(string path) => Index.Files.TryGetValue(path, out var file) ? InContent(file) : null;

    public string? TextOf(string path) => FileOf(path) is { } file ? File.ReadAllText(file) : null;

    /// <summary>The addresses, relative to the server's root, of the files published under a folder.</summary>
    public List<string> FilesIn(string folder) =>
        [
            .. Index
                .Files.Keys.Where(path => path.StartsWith(folder, StringComparison.Ordinal))
                .Select(path => $"cloud-cms/{AppCode}/{Environment}/{path}"),
        ];

    private string InContent(string relative) => Path.GetFullPath(Path.Combine(options.ContentFolder, relative));

    private static bool IsJson(string file) => file.EndsWith(".json", StringComparison.Ordinal);

    private static string TextsOf(string locale) => $"patches/strings_{locale}.json";

    private ContentIndex ReadIndex()
    {
        var file = Path.GetFullPath(Path.Combine(options.ContentFolder, "cms", "index.json"));
        return Read(
            file,
            () =>
                JsonSerializer.Deserialize<ContentIndex>(File.ReadAllBytes(file), JsonSerializerOptions.Web)
                    is { Manifest: not null, Patches: not null, Files: not null } index
                    ? index
                    : throw new JsonException("The index lists nothing.")
        );
    }

    private Sheets ReadSheets(IEnumerable<string> patches)
    {
        var sheets = new Sheets();
        foreach (var patch in patches)
        {
            var file = FileOf(patch) ?? throw new FileNotFoundException($"{patch} is not published.");
            Read(file, () => PatchFormat.ReadInto(sheets, File.ReadAllBytes(file)));
        }
        return sheets;
    }

    private static void Read(string file, Action read) =>
        Read(
            file,
            () =>
            {
                read();
                return true;
            }
        );

    // What the pipeline wrote can only fail to read when the file was cut, garbled or taken away since.
    private static T Read<T>(string file, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception error) when (error is not OutOfMemoryException and not DamagedFileException)
        {
            throw new DamagedFileException(file, error);
        }
    }
}

/// <summary>A file of the published content that is gone or cannot be read as what it is.</summary>
internal sealed class DamagedFileException(string file, Exception? cause)
    : IOException($"The content's file {file} is missing or damaged: {cause?.Message}", cause)
{
    public string File { get; } = file;
}

/// <param name="Files">Every published path, with its file relative to the content folder.</param>
internal sealed record ContentIndex(string Manifest, List<string> Patches, Dictionary<string, string> Files);
