using System.Globalization;
using Kettlewin.Backend.Hosting;
using Kettlewin.Files;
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
    public DatabaseRestore Restore(string file, SchemaShape shape)
    {
        var backup = backups.NewestSound(shape) ?? throw Unrecoverable(file);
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
            "The database was damaged or missing (kept as {Kept}); the backup of {Time:O} was restored",
            kept ?? "nothing",
            backup.Time
        );
        return new DatabaseRestore(backup.Time, kept);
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
        );

        (string, object)[] Values() => [("file", file), ("folder", Backups.FolderName)];
    }
}
