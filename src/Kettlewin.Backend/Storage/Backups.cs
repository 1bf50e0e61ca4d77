using System.Globalization;
using Kettlewin.Backend.Hosting;
using Kettlewin.Files;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Kettlewin.Backend.Storage;

/// <summary>
/// Copies of the database in the folder "backups", taken with SQLite's online backup so that each is a consistent
/// moment. The newest few are kept; one that fails its check right after the copy is dropped at once. A backup is named
/// by its number and its time, and the number orders them, since the clock may be set back.
/// </summary>
internal sealed class Backups(DataFolder folder, BackendOptions options, ILogger<Backups> log) : IService
{
    public const string FolderName = "backups";
    public const int Generations = 5;

    private const string Prefix = "kettlewin-";
    private const string Extension = ".db";
    private const string DraftExtension = ".draft";
    private const string TimeFormat = "yyyyMMdd'T'HHmmss.fff'Z'";

    public bool IsEmpty => Existing().Count == 0;

    /// <summary>The draft that <see cref="Write"/> fills beside a file.</summary>
    public static string DraftOf(string file) => file + DraftExtension;

    /// <summary>The longest path within the folder at which SQLite opens a file: a backup's draft.</summary>
    public static string LongestPath => Path.Combine(FolderName, DraftOf(NameOf(1, DateTimeOffset.UnixEpoch)));

    /// <summary>When the newest backup was taken, by its name.</summary>
    public DateTimeOffset NewestTime =>
        Existing().Select(backup => backup.Time).FirstOrDefault(DateTimeOffset.MinValue);

    /// <summary>Writes a new generation with <paramref name="copy"/>, which fills the empty database it is given.</summary>
    /// <returns>Whether the copy passed its check and was kept.</returns>
    public bool Take(Action<SqliteConnection> copy, SchemaShape shape)
    {
        var time = options.Clock.GetUtcNow();
        var number = Existing().Select(backup => backup.Number + 1).FirstOrDefault(1);
        var file = Path.Combine(folder.CreateSubfolder(FolderName).FullName, NameOf(number, time));
        Write(file, copy);
        if (DatabaseCheck.IsSound(file, thorough: false, shape))
        {
            Prune();
            return true;
        }
        File.Delete(file);
        log.LogError("The backup taken at {Time:O} failed its check and was dropped", time);
        return false;
    }

    private static string NameOf(int number, DateTimeOffset time) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{Prefix}{number:D6}-{time.ToString(TimeFormat, CultureInfo.InvariantCulture)}{Extension}"
        );

    /// <summary>The newest backup that passes a full check, and when it was taken; null when there is none.</summary>
    public (string File, DateTimeOffset Time)? NewestSound(SchemaShape shape) => Newest(file => IsSound(file, shape));

    /// <summary>The newest backup that passes the test, and when it was taken; null when there is none.</summary>
    public (string File, DateTimeOffset Time)? Newest(Func<string, bool> test) =>
        Existing()
            .Where(backup => test(backup.File))
            .Select(backup => ((string, DateTimeOffset)?)(backup.File, backup.Time))
            .FirstOrDefault();

    /// <summary>
    /// Fills a database file by way of a draft beside it, so that a crash never leaves half a copy under its name. The
    /// file is the user's alone, and so are the journals that SQLite makes beside it, which take their mode from it.
    /// </summary>
    public static void Write(string file, Action<SqliteConnection> fill)
    {
        var draft = DraftOf(file);
        Delete(draft);
        PrivateFile.Open(draft, FileMode.CreateNew, FileAccess.Write, FileShare.None).Dispose();
        try
        {
            Fill(draft, fill);
        }
        catch (SqliteException)
        {
            // On a full disk, half a copy would take the room that the saved game itself needs.
            Delete(draft);
            throw;
        }
        File.Move(draft, file, overwrite: true);
    }

    private static void Fill(string draft, Action<SqliteConnection> fill)
    {
        using var target = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = draft, Pooling = false }.ToString()
        );
        target.Open();
        fill(target);
        // A copy takes the journal mode of its source; out of WAL mode, reading it leaves nothing beside it.
        target.Execute("PRAGMA journal_mode = DELETE");
    }

    /// <summary>Removes an unfinished draft and the journal that SQLite may have left beside it.</summary>
    private static void Delete(string draft)
    {
        File.Delete(draft);
        File.Delete(draft + "-journal");
    }

    private bool IsSound(string file, SchemaShape shape)
    {
        try
        {
            return DatabaseCheck.IsSound(file, thorough: true, shape);
        }
        catch (SqliteException error)
        {
            log.LogWarning("The backup {File} cannot be read: {Reason}", file, error.Message);
            return false;
        }
    }

    // Drafts are left only by a crash in the middle of a copy.
    private void Prune()
    {
        foreach (var backup in Existing().Skip(Generations))
            File.Delete(backup.File);
        foreach (var draft in Directory.EnumerateFiles(folder.PathOf(FolderName), "*" + DraftExtension))
            Delete(draft);
    }

    /// <summary>Newest first.</summary>
    private List<Backup> Existing()
    {
        var backups = new DirectoryInfo(folder.PathOf(FolderName));
        if (!backups.Exists)
            return [];
        return
        [
            .. backups
                .EnumerateFiles(Prefix + "*" + Extension)
                .Select(file => Backup.Parse(file.FullName))
                .OfType<Backup>()
                .OrderByDescending(backup => backup.Number),
        ];
    }

    private sealed record Backup(string File, int Number, DateTimeOffset Time)
    {
        public static Backup? Parse(string file)
        {
            var parts = Path.GetFileNameWithoutExtension(file)[Prefix.Length..].Split('-');
            var culture = CultureInfo.InvariantCulture;
            return
                parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, culture, out var number)
                && DateTimeOffset.TryParseExact(
                    parts[1],
                    TimeFormat,
                    culture,
                    DateTimeStyles.AssumeUniversal,
                    out var time
                )
                ? new Backup(file, number, time)
                : null;
        }
    }
}
