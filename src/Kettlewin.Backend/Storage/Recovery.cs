using System.Globalization;
using Kettlewin.Backend.Hosting;
using Kettlewin.Files;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Kettlewin.Backend.Storage;

/// <summary>Puts the newest sound backup in the place of a damaged database. The damaged file is never deleted.</summary>
internal sealed class Recovery(DataFolder folder, Backups backups, BackendOptions options, ILogger<Recovery> log)
    : IService
{
    public const string DamagedFolderName = "damaged";

    /// <summary>The journals that SQLite keeps beside a database, by the end of their names.</summary>
    public static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Also for a file that is missing while backups exist. The damaged file is moved before the copy takes its
    /// place, so that a crash in between leaves a missing file, which the next start restores in the same way.
    /// </summary>
    /// <exception cref="BackendStartException">No sound backup exists; then every file stays where it is.</exception>
    public DatabaseRestore Restore(string file, SchemaShape shape) =>
        Put(backups.NewestSound(shape) ?? throw Unrecoverable(file), file, isBehind: false);

    /// <summary>
    /// Puts the newest sound backup in the place of a sound file that is an earlier moment of the same saved game, such
    /// as one copied back from elsewhere, or one whose journal was lost with the last commits: what the backup holds
    /// beyond it would be lost without a word. A saved game of its own, with no part in the backups' history, is left.
    /// </summary>
    /// <returns>Null when the file is not behind the newest sound backup.</returns>
    public DatabaseRestore? RestoreIfBehind(string file, SchemaShape shape)
    {
        // Reading a few pages of each backup tells cheaply, at most starts, that none is ahead; only then are they
        // checked in full.
        if (backups.Newest(backup => IsEarlierMoment(file, backup)) is null)
            return null;
        return backups.NewestSound(shape) is { } backup && IsEarlierMoment(file, backup.File)
            ? Put(backup, file, isBehind: true)
            : null;
    }

    /// <summary>
    /// Sessions are numbered without a number ever coming again, and each start of the game opens one, so a file whose
    /// count is below the backup's, and which shares a session with it, is an earlier moment of the same saved game.
    /// </summary>
    private bool IsEarlierMoment(string file, string backup)
    {
        try
        {
            using var earlier = DatabaseCheck.OpenReadOnly(file);
            using var later = DatabaseCheck.OpenReadOnly(backup);
            var count = SessionCount(earlier);
            if (SessionCount(later) <= count)
                return false;
            var shared = Sessions(earlier).ToHashSet();
            return Sessions(later).Any(shared.Contains);
        }
        // A backup that cannot be read is no moment of anything; the full check names it when it matters.
        catch (SqliteException)
        {
            return false;
        }
    }

    private static long SessionCount(SqliteConnection db) =>
        db.ExecuteScalar<long>("SELECT coalesce((SELECT seq FROM sqlite_sequence WHERE name = 'sessions'), 0)");

    private static IEnumerable<(long Id, string Hash)> Sessions(SqliteConnection db) =>
        db.Query<(long, string)>("SELECT id, token_hash FROM sessions");

    private DatabaseRestore Put((string File, DateTimeOffset Time) backup, string file, bool isBehind)
    {
        var kept = File.Exists(file) ? SetAside(file) : null;
        Backups.Write(
            file,
            target =>
            {
                using var source = DatabaseCheck.OpenReadOnly(backup.File);
                source.BackupDatabase(target);
            }
        );
        log.LogWarning(
            "The database was {State} (kept as {Kept}); the backup of {Time:O} was restored",
            isBehind ? "behind its newest backup" : "damaged or missing",
            kept ?? "nothing",
            backup.Time
        );
        return new DatabaseRestore(backup.Time, kept) { IsBehind = isBehind };
    }

    /// <summary>Moves the file and the journals beside it into the folder "damaged", under the time of the move.</summary>
    private string SetAside(string file)
    {
        var stamp = options.Clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var kept = Path.Combine(
            folder.CreateSubfolder(DamagedFolderName).FullName,
            $"{Path.GetFileNameWithoutExtension(file)}-{stamp}{Path.GetExtension(file)}"
        );
        foreach (var companion in Companions.Where(companion => File.Exists(file + companion)))
            File.Move(file + companion, kept + companion);
        File.Move(file, kept);
        return kept;
    }

    private static BackendStartException Unrecoverable(string file)
    {
        const string Advice =
            "and there is no sound backup of it. Every file has been kept: restore the folder from a copy of your own, "
            + "or move the file and the folder \"|folder|\" out of it to start a new game.";
        return new(
            File.Exists(file)
                ? new StartText("s_start_no_backup_damaged", $"The saved game |file| is damaged, {Advice}", Values())
                : new StartText("s_start_no_backup_missing", $"The saved game |file| is missing, {Advice}", Values())
        )
        {
            SavedGameLost = true,
        };

        (string, object)[] Values() => [("file", file), ("folder", Backups.FolderName)];
    }
}
