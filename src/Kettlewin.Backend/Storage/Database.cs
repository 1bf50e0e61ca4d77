using Kettlewin.Backend.Hosting;
using Kettlewin.Files;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Kettlewin.Backend.Storage;

/// <summary>
/// The SQLite file. All work goes through one connection, one transaction at a time; a request that waits for its turn
/// holds no thread meanwhile. Backups read through a connection of their own, so that players go on saving during a
/// copy.
/// </summary>
internal sealed class Database(
    DataFolder folder,
    BackendOptions options,
    Backups backups,
    Recovery recovery,
    ILogger<Database> log
) : IService, IDisposable
{
    public const string FileName = "kettlewin.db";

    private readonly SemaphoreSlim gate = new(1, 1);
    private readonly Random random = options.Seed is { } seed ? new Random(seed) : new Random();
    private readonly SqliteConnection connection = Connect(folder.PathOf(FileName));
    private readonly BackupSchedule schedule = new(options.BackupInterval);
    private readonly Lock copying = new();
    private ITimer? backupTimer;
    private long changesCommitted;
    private long changesBackedUp;
    private SchemaShape shape = SchemaShape.None;
    private volatile bool closed;

    static Database() => DefaultTypeMap.MatchNamesWithUnderscores = true;

    private string Path => folder.PathOf(FileName);

    /// <summary>Set when the file was damaged or missing at start and a backup took its place.</summary>
    public DatabaseRestore? Restored { get; private set; }

    /// <summary>Runs the work as one transaction, which an exception undoes.</summary>
    public T Transact<T>(Func<Store, T> work)
    {
        gate.Wait();
        return RunAndRelease(work);
    }

    /// <inheritdoc cref="Transact{T}(Func{Store, T})"/>
    public async Task<T> TransactAsync<T>(Func<Store, T> work)
    {
        await gate.WaitAsync().ConfigureAwait(false);
        return RunAndRelease(work);
    }

    public void Transact(Action<Store> work) =>
        Transact(store =>
        {
            work(store);
            return true;
        });

    /// <exception cref="BackendStartException">
    /// The file is damaged with no sound backup, from a newer version, or a folder stands in its place.
    /// </exception>
    public void Migrate(IEnumerable<ISchema> schemas)
    {
        // A folder is not damage of the saved game, and may hold what someone keeps: it is left where it is.
        if (Directory.Exists(Path))
            throw new BackendStartException(
                $"In the place of the saved game {Path} there is a folder. The game has changed nothing: move that "
                    + "folder out of the way, then start the game again."
            );
        var ordered = schemas.OrderBy(schema => schema is not CoreSchema).ToList();
        shape = new SchemaShape(ordered);
        if (!File.Exists(Path) && backups.IsEmpty)
            Create(ordered);
        else if (!File.Exists(Path) || !IsSound())
            Restored = recovery.Restore(Path, shape);
        else
            Restored = recovery.RestoreIfBehind(Path, shape);
        Open();
        Apply(ordered);
        schedule.Taken(backups.NewestTime);
    }

    /// <summary>
    /// Asks for a backup of what has been committed, which <see cref="BackupSchedule"/> takes at a quiet moment, off the
    /// caller's thread, and at most once an interval however often it is asked.
    /// </summary>
    public void BackUpSoon()
    {
        schedule.Want(options.Clock.GetUtcNow());
        ArmBackup();
    }

    /// <summary>
    /// Takes a backup now, of what has been committed, unless nothing has changed since the last one: a start that
    /// is refused, or a run in which nothing was saved, leaves the backups as they were. A failure is logged: it must
    /// not stop a save.
    /// </summary>
    public void BackUp()
    {
        lock (copying)
        {
            // A backup asked for at a level end may come after the last one, taken on shutdown.
            if (closed)
                return;
            var startedAt = options.Clock.GetUtcNow();
            try
            {
                // The newest copy holds everything already when nothing has been written since it was taken.
                var changes = Volatile.Read(ref changesCommitted);
                if (changes != changesBackedUp && backups.Take(CopyCommitted, shape))
                    changesBackedUp = changes;
                schedule.Taken(startedAt);
            }
            catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
            {
                // Tried again an interval later, not at once: a full disk stays full for a while.
                schedule.Tried(startedAt);
                log.LogError(error, "The database could not be backed up");
            }
        }
    }

    public void Dispose()
    {
        lock (copying)
        {
            closed = true;
            backupTimer?.Dispose();
        }
        gate.Wait();
        connection.Dispose();
        gate.Release();
    }

    private T RunAndRelease<T>(Func<Store, T> work)
    {
        try
        {
            var store = new Store(connection, options.Clock.GetUtcNow(), random);
            return store.Atomically(() => work(store));
        }
        finally
        {
            // Counted before the turn passes on, so that a copy begun after it holds what was counted.
            if (connection.Handle is { } handle)
                Volatile.Write(ref changesCommitted, SQLitePCL.raw.sqlite3_total_changes(handle));
            schedule.Touched(options.Clock.GetUtcNow());
            gate.Release();
        }
    }

    // The copy reads in a transaction of its own, which sees the last commit as one moment; in WAL mode the writer goes
    // on meanwhile, so a large saved game never keeps a player waiting for its copy.
    // A saved game taken away while it is open lives on in the game's own connection alone, which copies it then: a
    // connection made anew would make an empty file in its place, so the copy's never makes one.
    private void CopyCommitted(SqliteConnection target)
    {
        if (!File.Exists(Path))
        {
            gate.Wait();
            try
            {
                connection.BackupDatabase(target);
            }
            finally
            {
                gate.Release();
            }
            return;
        }
        using var source = Connect(Path, SqliteOpenMode.ReadWrite);
        source.Open();
        source.BackupDatabase(target);
    }

    private void ArmBackup()
    {
        if (closed || schedule.Wait(options.Clock.GetUtcNow()) is not { } wait)
            return;
        lock (copying)
        {
            if (closed)
                return;
            backupTimer ??= options.Clock.CreateTimer(
                _ => Task.Run(BackUpIfDue),
                null,
                Timeout.InfiniteTimeSpan,
                Timeout.InfiniteTimeSpan
            );
            backupTimer.Change(wait, Timeout.InfiniteTimeSpan);
        }
    }

    private void BackUpIfDue()
    {
        if (schedule.Wait(options.Clock.GetUtcNow()) == TimeSpan.Zero)
            BackUp();
        // Asked for again during the copy, or not quiet yet.
        ArmBackup();
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate) =>
        new(
            new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = mode,
                Pooling = false,
                ForeignKeys = true,
            }.ToString()
        );

    // A new database is made beside its place and moved there with its tables, so that an empty or half-made
    // file under the name is always damage, never a game that has yet to begin.
    private void Create(List<ISchema> schemas)
    {
        Backups.Write(
            Path,
            draft =>
                new Store(draft, options.Clock.GetUtcNow(), random).Atomically(() =>
                {
                    Apply(draft, schemas);
                    return true;
                })
        );
    }

    private bool IsSound()
    {
        try
        {
            return DatabaseCheck.IsSound(Path, thorough: false, shape);
        }
        catch (SqliteException error)
        {
            throw Unusable(error, Path, isOpening: false);
        }
    }

    /// <summary>The refusal of a start whose saved game SQLite could not read, or open; the file is kept.</summary>
    internal static BackendStartException Unusable(SqliteException error, string file, bool isOpening) =>
        new(RefusalOf(error, file, isOpening), error);

    private static StartText RefusalOf(SqliteException error, string file, bool isOpening)
    {
        if (error.SqliteErrorCode == ReadOnlyCode)
            return FolderRefusal.Of(System.IO.Path.GetDirectoryName(file)!);
        return isOpening
            ? new StartText(
                "s_start_saved_game_unopened",
                "The saved game |file| cannot be opened: |reason|. The file has been kept.",
                ("file", file),
                ("reason", ReasonOf(error))
            )
            : new StartText(
                "s_start_saved_game_unreadable",
                "The saved game |file| cannot be read: |reason|. The file has been kept.",
                ("file", file),
                ("reason", ReasonOf(error))
            );
    }

    // SQLite cannot make the journals beside the file, or write to it: on a read-only disk, or more often in a folder
    // that is not the player's to write to. What she must change is the folder.
    private const int ReadOnlyCode = 8;

    // SQLite words its errors in English, whatever the player's language.
    private static object ReasonOf(SqliteException error) =>
        error.SqliteErrorCode switch
        {
            5 /* busy */
            or 6 /* locked */
            => SystemReason.InUse,
            11 /* corrupt */
            or 26 /* not a database */
            => Damaged,
            13 /* full */
            => SystemReason.DiskFull,
            14 /* cannot open */
            => SystemReason.NoAccess,
            _ => SystemReason.Of(error),
        };

    private static readonly StartText Damaged = new("s_reason_damaged", "the file is damaged, or holds no saved game");

    private void Open()
    {
        try
        {
            connection.Open();
            RefuseReadOnly(connection, Path);
            connection.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
        }
        catch (SqliteException error)
        {
            throw Unusable(error, Path, isOpening: true);
        }
    }

    /// <summary>
    /// SQLite opens a file that the system will not let it write for reading only, and keeps it so for as long as the
    /// connection lasts: the game would run without saving, and go on failing after the file had been mended.
    /// </summary>
    /// <exception cref="BackendStartException">The connection can only read.</exception>
    internal static void RefuseReadOnly(SqliteConnection opened, string path)
    {
        if (SQLitePCL.raw.sqlite3_db_readonly(opened.Handle, "main") == 1)
            throw new BackendStartException(
                new StartText(
                    "s_start_saved_game_read_only",
                    "The saved game |file| cannot be written to. The game has changed nothing: let it be written to, "
                        + "then start the game again.",
                    ("file", path)
                )
            );
    }

    private void Apply(List<ISchema> schemas) => Transact(store => Apply(store.Db, schemas));

    private void Apply(SqliteConnection db, List<ISchema> schemas)
    {
        db.Execute("CREATE TABLE IF NOT EXISTS schema_versions (feature TEXT PRIMARY KEY, version INTEGER NOT NULL)");
        foreach (var schema in schemas)
            Apply(db, schema);
    }

    private void Apply(SqliteConnection db, ISchema schema)
    {
        var version = db.ExecuteScalar<int>(
            "SELECT version FROM schema_versions WHERE feature = @Feature",
            new { schema.Feature }
        );
        if (version > schema.Steps.Count)
            throw new BackendStartException(
                new StartText(
                    "s_start_newer_version",
                    "|file| was saved by a newer version of Kettlewin. The game has changed nothing: play it with that "
                        + "version.",
                    ("file", Path)
                )
            );
        // A start writes nothing to a saved game that is up to date, so that one refused later leaves it as it was.
        if (version == schema.Steps.Count)
            return;
        foreach (var step in schema.Steps.Skip(version))
            db.Execute(step);
        db.Execute(
            "INSERT OR REPLACE INTO schema_versions VALUES (@Feature, @Count)",
            new { schema.Feature, schema.Steps.Count }
        );
    }
}
